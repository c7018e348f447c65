using static Vantorglade.Game.SkillPropertyType;

namespace Vantorglade.Game;

/// <summary>A fire that grows on an enemy and then burns all who stand in it.</summary>
public sealed class FireStaffBullet : RanagedSpawnBullet
{
    private const int IgniteSkill = 3;
    private const int ResurrectSkill = 9;
    private const float GrowSeconds = 0.9f;
    private const float BurnSeconds = 1;

    /// <summary>Tries left to come back after burning out.</summary>
    private float resurrectionNum;

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        resurrectionNum = Skills.GetPropertyValue(Child_ResurrectionNum);
    }

    public override void MoveEnd(Actor target) => MoveEnd(target.GetRandomActorPos());

    /// <summary>Lights the fire at a point.</summary>
    public void MoveEnd(Vector3 position)
    {
        m_transform.Position = position;
        m_transform.LocalScale = Vector3.Zero;
        m_transform.TweenScale(originalScale * Skills.GetPropertyValueByIncreaseRatio(Child_ScaleIncreaseRatio), GrowSeconds)
            .WithEase(Ease.OutQuad)
            .OnComplete(() => SettlementAreaDamage(position));
        StartRoutine(DelayedBackAndResurrect(position, BurnSeconds));
    }

    /// <summary>The circle is the template's, however large the fire looks.</summary>
    protected override int SettlementAreaDamage(Vector3 point)
    {
        ActorMgr.Instance.SearchActorsInCircle(point, circleCollider2D!.Radius, owner, Burn);
        return Row.id;
    }

    private void Burn(Actor target)
    {
        SettlementDamage(target);
        if (!Skills.hasSkillId(IgniteSkill))
            return;

        // An ignition counts in shares of maximum health; each tick is to deal the skill's share of this hit.
        // Damage is truncated, so a share that was rounded down would lose a whole point.
        float tick = Skills.GetPropertyValue(Ignite_Ratio_FireStaff) * ModifyDamage(target);
        float share = float.BitIncrement(tick / target.actorProperty.GetPropertyValue(ItemPropertyType.MaxHP));
        target.OnIgniteByFireStaff(owner, id, share, Skills.GetPropertyValue(Ignite_During_FireStaff));
    }

    private IEnumerator<Wait> DelayedBackAndResurrect(Vector3 position, float duration)
    {
        yield return Wait.Seconds(duration);
        if (Skills.hasSkillId(ResurrectSkill) && resurrectionNum > 0)
        {
            resurrectionNum--;
            if (Rng.Value < Skills.GetPropertyValue(Child_ResurrectionRatio))
                Resurrect(position);
        }

        ReturnObjectToPool();
    }

    private void Resurrect(Vector3 position) => ObjectPoolMgr.Instance.GetObjectFromPool(EquipConstant.FIRE_STAFF_BULLET, taken =>
    {
        FireStaffBullet next = taken.Require<FireStaffBullet>();
        next.Init(owner, equipData, skillData);
        next.resurrectionNum = resurrectionNum;
        next.MoveEnd(position);
    });
}
