/*
 * Feeds the limits in UiPropertyConstant: 8 × ONE_HOUR, for example, caps stored pouch income at
 * 28800.
 */
namespace Vantorglade.Game;

/// <summary>Spans in seconds.</summary>
public static class TimeConstant
{
    public const int ONE_MIN = 60;
    public const int FIVE_MIN = 300;
    public const int ONE_HOUR = 3600;
}
