namespace Vantorglade.Game;

/// <summary>A pooled flipbook that plays once, scaled to a radius.</summary>
public abstract class Animation2DEffect : Component
{
    private FrameAnimator animator = null!;
    private SceneObject m_transform = null!;

    /// <summary>Tells how large the picture is at scale 1.</summary>
    private CircleCollider m_circleCollider = null!;

    public void Play(float x, float y, float radius, float duration)
    {
        if (animator is null)
            InitView();

        m_transform.Position = new Vector3(x, y, 0);
        m_transform.LocalScale *= radius / (m_transform.LocalScale.X * m_circleCollider.Radius);
        animator!.Enabled = true;
        CallAfter(duration, event_end_method);
    }

    public virtual void event_end_method()
    {
        animator.Enabled = false;
        ObjectPoolMgr.Instance.ReturnObjectToPool(Object);
    }

    /// <summary>A hook for an animation's event.</summary>
    public virtual void event_end_trigger() { }

    private void InitView()
    {
        animator = Object.Require<FrameAnimator>();
        m_transform = Object;
        m_circleCollider = Object.Require<CircleCollider>();
    }
}

public sealed class ShockwaveAnimation : Animation2DEffect;
