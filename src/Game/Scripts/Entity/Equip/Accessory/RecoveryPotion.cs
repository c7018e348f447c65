namespace Vantorglade.Game;

/// <summary>Heals the hero.</summary>
public sealed class RecoveryPotion : Prop
{
    public const string ACCESSORY_SKILL_ID = EquipConstant.RECOVERY_POTION;

    /// <summary>The potion's kind number in the equipment table.</summary>
    private const int EquipId = 2006;

    private const int WaveHealSkill = 2;

    /// <summary>The id of the potion set up last: the source of the maximum health that its skill adds.</summary>
    public static string staticID = "";

    /// <summary>The wave in which this potion last gave its extra heal.</summary>
    private int wave;

    public static void InitSkillTree() => SkillMgr.skillTree.Add(ACCESSORY_SKILL_ID, SkillNode.Tree([[], [1], [1], [2]]));

    public static void WeaponSkillUpgradation(int skillId)
    {
        if (SkillMgr.Instance.GetChallengeData(ACCESSORY_SKILL_ID) is not EquipSkillData data)
            return;

        switch (skillId)
        {
            case 1 or 4:
                data.AddPropertyValue(SkillPropertyType.Regenerate_IncreaseRatio, 1);
                break;
            case 3:
                ActorMgr.Instance.hero.AddMaxHP(staticID, 10 * ItemMgr.Instance.GetMatcgEquipAllLvCount(EquipId));
                break;
        }
    }

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        wave = 0;
        staticID = id;
    }

    public override void UseByTimer() => ApplyBaseEffectByContinuous();

    /// <summary>Heals the row's amount and one point more, both times the skills' factor.</summary>
    public override void BaseEffect()
    {
        float factor = Skills.GetPropertyValueByIncreaseRatio(SkillPropertyType.Regenerate_IncreaseRatio);
        RecoverHP(Row.GetPropertyValue(ItemPropertyType.Regenerate) * factor + (int)factor);
        Passivehealing();
    }

    private void Passivehealing()
    {
        // The limit is a double on purpose: 99 of 100 in single precision lies just above it and counts as unhurt.
        if (!Skills.hasSkillId(WaveHealSkill) || wave == LevelMgr.Instance.nowWave || owner.HealthShare > 0.99)
            return;

        wave = LevelMgr.Instance.nowWave;
        RecoverHP(0.25f * owner.actorProperty.GetPropertyValue(ItemPropertyType.MaxHP));
    }

    private void RecoverHP(float amount)
    {
        owner.ShowGain(amount, Gains.Health, Row.itemSprite);
        owner.AddHP(id, amount);
    }
}
