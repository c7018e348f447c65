using System.Globalization;

namespace Vantorglade.Game;

public static class TimeUtils
{
    public static float MillisecondsToSeconds(float milliseconds) => milliseconds / 1000;

    /// <summary>Hours and minutes from an hour up, minutes and seconds below.</summary>
    public static string CalculateTime(float totalSeconds) =>
        totalSeconds >= TimeConstant.ONE_HOUR ? CalculateTimeHoursAndMinutes(totalSeconds) : CalculateMinutesAndSeconds(totalSeconds);

    public static string CalculateTimeHoursAndMinutes(float totalSeconds) =>
        Sixtieths(totalSeconds / TimeConstant.ONE_MIN, "{0:D2}时 {1:D2}分", "{0:D2}h {1:D2}m");

    public static string CalculateMinutesAndSeconds(float totalSeconds) =>
        Sixtieths(totalSeconds, "{0:D2}分 {1:D2}秒", "{0:D2}m {1:D2}s");

    /// <summary>
    /// The one form in which the save holds a moment, whatever the system's region. It is the general form of the invariant
    /// culture, so the saves that were written under that culture already hold it.
    /// </summary>
    private const string SavedForm = "MM/dd/yyyy HH:mm:ss";

    public static string ToSavedText(DateTime moment) => moment.ToString(SavedForm, CultureInfo.InvariantCulture);

    /// <summary>Reads a saved moment, or one that an earlier version saved in the general form of the system's region.</summary>
    public static bool TryReadSavedText(string text, out DateTime moment) =>
        DateTime.TryParseExact(text, SavedForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, out moment);

    /// <summary>Whole seconds since a saved moment; negative for one in the future, and -1 for a text that is no date.</summary>
    public static int GetNowTimeDifferenceSeconds(string dateTimeStr)
    {
        if (!TryReadSavedText(dateTimeStr, out DateTime moment))
        {
            Log.Warning($"[CalculateTimeDifferenceInSeconds]:The string '{dateTimeStr}' was not recognized as a valid DateTime.");
            return -1;
        }

        // The conversion saturates, so a clock that is centuries off cannot wrap round.
        return (int)(GameTime.WallClock - moment).TotalSeconds;
    }

    private static string Sixtieths(float amount, string chinese, string english) =>
        string.Format(
            CultureInfo.InvariantCulture, LanguageUtils.DoLanguageStr(chinese, english), (int)(amount / 60), (int)(amount % 60));
}
