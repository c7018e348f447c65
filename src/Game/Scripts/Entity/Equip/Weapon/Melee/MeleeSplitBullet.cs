/*
 * Lets one hit spread to more enemies. The thrown weapon sends out its copies in DealDamage and
 * then strikes as usual, while a copy skips DealDamage and strikes in MoveEnd. isSplitItem tells
 * the two apart and also keeps a copy from splitting again.
 */
namespace Vantorglade.Game;

/// <summary>On its hit it throws half-size copies at further enemies. A copy touches nothing and strikes on arrival.</summary>
public abstract class MeleeSplitBullet : MeleeBullet
{
    protected bool isSplitItem;

    public override void InitData(Actor owner, EquipData? equipData, EquipSkillData? skillData)
    {
        base.InitData(owner, equipData, skillData);
        isSplitItem = false;
    }

    public override void DealDamage(Actor target)
    {
        if (isSplitItem)
            return;

        int copies = (int)Skills.GetPropertyValue(SkillPropertyType.Child_Num);
        Split(copies, GetTargetEnemies(copies, target));
        base.DealDamage(target);
    }

    /// <summary>
    /// Applies the child ratio to copies alone. With a base of 40 and a ratio of 0.5, a copy deals
    /// 20 and the first weapon 40.
    /// </summary>
    public override float ModifyDamage(Actor target) =>
        base.ModifyDamage(target) * (isSplitItem ? Skills.GetPropertyValue(SkillPropertyType.Child_DamageRatio, 1) : 1);

    public override void MoveEnd(Actor target)
    {
        // Read before the return, which switches the collider off and would make this false for
        // every copy.
        bool strikes = isSplitItem && weaponCollider.Enabled;
        ReturnObjectToPool();
        // The target may have died or gone while the copy was in flight.
        if (strikes && target.Exists() && target.Object.IsLive && target.state != StateConstant.DEATH)
            SettlementDamage(target);
    }

    /// <summary>
    /// Null means no copies, so a kind that splits must override this.
    /// </summary>
    protected virtual IReadOnlyList<Enemy>? GetTargetEnemies(int maxNum, Actor attacked) => null;

    protected virtual void Split(int splitNum, IReadOnlyList<Enemy>? targets)
    {
        if (isSplitItem || targets is null)
            return;

        // Fewer targets than splitNum simply give fewer copies.
        foreach (Enemy enemy in targets.Take(splitNum))
        {
            SendOut<MeleeSplitBullet>(Row.itemName, copy =>
            {
                // Must come after InitData, which clears the flag, and before the copy attacks.
                copy.isSplitItem = true;
                copy.m_transform.LocalScale = originalScale / 2;
                copy.Attack(enemy);
            });
        }
    }
}
