using static Vantorglade.Game.ConstantExcelEnum;
using static Vantorglade.Game.ItemPropertyType;

namespace Vantorglade.Game;

// What the hero fights with: the pieces of the grid and its own normal attack.
public sealed partial class PlayerController
{
    /// <summary>By piece id.</summary>
    private readonly Dictionary<int, Accessory> accessories = [];

    private readonly List<SpecialProp> pipes = [];
    private readonly EquipData NormalAttackEquipData = new();
    private readonly EquipSkillData NormalAttackSkillData = new();

    /// <summary>The timers of weapons that fire on their own cooling instead of on the pulse, by piece id.</summary>
    private readonly Dictionary<int, RanagedAttackObj> rangedAttackTimerObjDict = [];

    /// <summary>Pieces whose timer has run out, waiting for a target.</summary>
    private readonly Queue<int> weaponIdQueue = [];

    private Routine? normalAttack;

    /// <summary>The projectile of the normal attack.</summary>
    public required Template NormalAttackEffect { get; init; }

    public void LoadBattleData()
    {
        InitEquipAndPropertiesByEnergy();
        InitNormalAttack();
    }

    /// <summary>Fires the piece that the pulse has reached. Accessories too need a target within their range.</summary>
    public void LuachNormalEquipByEnergy(EquipData equipData, int id)
    {
        if (!HasTargetInRange(equipData))
            return;

        string kind = equipData.itemName;
        if (equipData.equipType == EquipType.Weapon)
            Launch(kind, bulletPos, equipData, SkillMgr.Instance.CloneWeaponSkillPropertiesVlaue(kind));
        else
            accessories.GetValueOrDefault(id)?.UseByEnergy();
    }

    /// <summary>
    /// Lets a placed weapon cool down on a timer, after which <see cref="CreateRanagedAttackWeapon"/> fires it.
    /// </summary>
    public void CreateRanagedAttackWeaponByTimer(int id)
    {
        if (rangedAttackTimerObjDict.GetValueOrDefault(id) is { flag: false })
            return;

        float seconds = CoolingOf(ItemMgr.Instance.matchEquipDict[id].equipData);
        rangedAttackTimerObjDict[id] = new RanagedAttackObj(CallAfter(seconds, () =>
        {
            rangedAttackTimerObjDict[id].flag = true;
            weaponIdQueue.Enqueue(id);
        }));
    }

    /// <summary>Fires the weapons whose timers have run out, and starts the timers again.</summary>
    public void CreateRanagedAttackWeapon()
    {
        while (actorTarget.Exists() && weaponIdQueue.TryDequeue(out int id))
        {
            LuachNormalEquipByEnergy(ItemMgr.Instance.matchEquipDict[id].equipData, id);
            CreateRanagedAttackWeaponByTimer(id);
        }
    }

    public List<T> GetAccessories<T>() where T : Accessory => [.. accessories.Values.OfType<T>()];

    /// <summary>Disarms the hero: its timers stop, its weapons come back and the loadout's components go.</summary>
    public void ResetrangedAttackData()
    {
        normalAttack?.Stop();
        foreach (RanagedAttackObj timer in rangedAttackTimerObjDict.Values)
            timer.routine?.Stop();

        rangedAttackTimerObjDict.Clear();
        weaponIdQueue.Clear();
        RecallWeapons();
        foreach (Equip worn in accessories.Values.Concat<Equip>(pipes))
            worn.Destroy();

        accessories.Clear();
        pipes.Clear();
    }

    private static float Constant(ConstantExcelEnum constant) => DataMgr.Instance.GetConstantVal(constant, 0);

    /// <summary>In seconds.</summary>
    private static float CoolingOf(EquipData row) => TimeUtils.MillisecondsToSeconds(row.GetPropertyValue(Cooling));

    private void InitEquipAndPropertiesByEnergy()
    {
        actorProperty.ClearUnOrginalProperty();
        foreach ((int id, EquipItem piece) in ItemMgr.Instance.matchEquipDict)
            TakeUp(id, piece.equipData);

        ReInit();
    }

    private void TakeUp(int id, EquipData row)
    {
        ItemMgr items = ItemMgr.Instance;
        if (row.equipType == EquipType.Weapon)
        {
            ObjectPoolMgr.Instance.EnsurePool(DataMgr.Instance.equipPrefabDict[EquipType.Weapon][row.itemName]);
            return;
        }

        Equip? worn = row.equipType switch
        {
            EquipType.Prop => items.AddPropComponent(row.itemName, Object),
            EquipType.DefenseGear => items.AddDefenseGearComponent(row.itemName, Object),
            EquipType.SpecialProp => items.AddSpecialPropComponentAndExInit(row.itemName, Object, CoolingOf(row)),
            _ => null,
        };
        if (worn is Accessory accessory)
            accessories[id] = accessory;
        else if (worn is SpecialProp pipe)
            pipes.Add(items.specialPropDict[id] = pipe);

        worn?.Init(this, row, SkillMgr.Instance.InitAndGetAccessorySkillData(row.itemName));
    }

    /// <summary>Its strength is fixed here; health gained during the challenge does not add to it.</summary>
    private void InitNormalAttack()
    {
        NormalAttackEquipData.itemProperties =
        [
            new(PhysicalAttack, actorProperty.GetPropertyValue(MaxHP) * Constant(NORMAL_ATTACK_FACTOR_BY_MAXHP)),
            new(AttackMoveSpeed, Constant(NORMAL_ATTACK_PROJECTILE_SPEED)),
            new(AttackRange, Constant(NORMAL_ATTACK_RANGE)),
        ];
        ObjectPoolMgr.Instance.EnsurePool(NormalAttackEffect);
        normalAttack = CallRepeatedly(Constant(NORMAL_ATTACK_INTERVAL), CreateNormalAttack);
    }

    private void CreateNormalAttack()
    {
        if (GameMgr.Instance.isBattle && ActorMgr.Instance.enemies.Count > 0 && HasTargetInRange(NormalAttackEquipData))
            Launch(NormalAttackEffect.Name, bulletPos, NormalAttackEquipData, NormalAttackSkillData, isListed: false);
    }

    private bool HasTargetInRange(EquipData row) =>
        actorTarget.Exists() && Vector3.Distance(GetPos(), actorTarget.GetPos()) <= row.GetPropertyValue(AttackRange);

    private sealed class RanagedAttackObj(Routine? routine)
    {
        public readonly Routine? routine = routine;

        /// <summary>The timer has run out.</summary>
        public bool flag;
    }
}
