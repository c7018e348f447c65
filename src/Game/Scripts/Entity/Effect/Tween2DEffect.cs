namespace Vantorglade.Game;

/// <summary>A pooled text that shows once and returns itself, also when its tweens are killed.</summary>
public abstract class Tween2DEffect : Component
{
    protected WorldText text = null!;

    private SceneObject m_transform = null!;
    private Vector3 orgScale;

    /// <summary>Grows from nothing and fades while it travels.</summary>
    public virtual void ShowTextByMoveFade(string content, float scale, float duration, Vector3 start, Vector3 end, Color color)
    {
        Begin(content, start, color);
        m_transform.LocalScale = Vector3.Zero;
        m_transform.TweenPosition(end, duration).OnKill(TweenAllFinish);
        text.TweenColor(color with { A = 0 }, duration);
        m_transform.TweenScale(new Vector3(scale), duration).WithEase(Ease.OutQuad);
    }

    /// <summary>Pops up on the spot, to the template's own size whatever the scale, and then vanishes.</summary>
    public virtual void ShowTextByFade(string content, float scale, float duration, Vector3 pos, Color color)
    {
        Begin(content, pos, color);
        m_transform.LocalScale = orgScale * 0.75f;
        m_transform.TweenScale(orgScale, duration).WithEase(Ease.OutQuad).OnKill(TweenAllFinish);
    }

    protected virtual void InitView()
    {
        m_transform = Object;
        orgScale = m_transform.LocalScale;
    }

    protected virtual void TweenAllFinish() => ObjectPoolMgr.Instance.ReturnObjectToPool(Object);

    private void Begin(string content, Vector3 position, Color color)
    {
        InitView();
        m_transform.Position = position;
        text.Text = content;
        text.Color = color;
    }
}
