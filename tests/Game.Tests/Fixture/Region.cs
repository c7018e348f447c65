using System.Globalization;

namespace Vantorglade.Game.Tests;

/// <summary>Sets the system's culture until it is disposed.</summary>
public sealed class Region : IDisposable
{
    private readonly CultureInfo before = CultureInfo.CurrentCulture;

    public Region(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = before;
}
