namespace Vantorglade.Game;

/// <summary>The keys of the event bus.</summary>
public enum EventEnum
{
    Null = 0,
}
