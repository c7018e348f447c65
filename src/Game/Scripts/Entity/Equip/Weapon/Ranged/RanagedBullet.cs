namespace Vantorglade.Game;

/// <summary>A launcher's bullet: it shows itself for a moment, then damages one enemy or an area.</summary>
public abstract class RanagedBullet : BaseWeaponBullet
{
    /// <summary>The answer of a bullet that has no area.</summary>
    protected const int NoArea = -1;

    /// <summary>Seconds from the strike to the damage, unless a kind has its own.</summary>
    protected const float SettleSeconds = 0.25f;

    protected CircleCollider? circleCollider2D;

    public override void InitView()
    {
        base.InitView();
        circleCollider2D = Object.Get<CircleCollider>();
    }

    protected virtual void ShowEffAndSettleDMG(Actor target, float during, Action? endAction) =>
        StartRoutine(Settle(target, during, endAction));

    /// <returns><see cref="NoArea"/>, or the row's id when the bullet has damaged an area instead of its target alone.</returns>
    protected virtual int SettlementAreaDamage(Vector3 point) => NoArea;

    private IEnumerator<Wait> Settle(Actor target, float during, Action? endAction)
    {
        yield return Wait.Seconds(during);
        endAction?.Invoke();
        if (SettlementAreaDamage(target.GetPos()) == NoArea)
            SettlementDamage(target);

        yield return Wait.Seconds(0.01f);
        ReturnObjectToPool();
    }
}
