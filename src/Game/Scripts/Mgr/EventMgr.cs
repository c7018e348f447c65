namespace Vantorglade.Game;

public interface IEventItem
{
    Action<object?[]>? Cb { get; set; }

    /// <summary>Tells apart subscribers that share a callback.</summary>
    object? Ctx { get; set; }
}

public sealed class EventItem(Action<object?[]>? cb, object? ctx) : IEventItem
{
    public Action<object?[]>? Cb { get; set; } = cb;
    public object? Ctx { get; set; } = ctx;
}

/// <summary>The event bus. A callback must not subscribe to or leave the event that is calling it.</summary>
public sealed class EventMgr : Singleton<EventMgr>
{
    private readonly Dictionary<EventEnum, List<IEventItem>> map = [];

    public void On(EventEnum eventType, Action<object?[]>? cb, object? ctx)
    {
        map.TryAdd(eventType, []);
        map[eventType].Add(new EventItem(cb, ctx));
    }

    /// <summary>Removes one subscription; a pair that was subscribed twice is still called once.</summary>
    public void Off(EventEnum eventType, Action<object?[]>? cb, object? ctx)
    {
        List<IEventItem>? items = map.GetValueOrDefault(eventType);
        if (items?.Find(item => item.Cb == cb && ReferenceEquals(item.Ctx, ctx)) is IEventItem found)
            items.Remove(found);
    }

    public void Emit(EventEnum eventType, params object?[] parameters) =>
        map.GetValueOrDefault(eventType)?.ForEach(item => item.Cb?.Invoke(parameters));

    public void Clear() => map.Clear();
}
