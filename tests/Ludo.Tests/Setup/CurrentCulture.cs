using System.Globalization;

namespace Ludo.Tests.Setup;

/// <summary>Sets the current culture of the test's thread until disposed, then puts the old one back.</summary>
public sealed class CurrentCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CurrentCulture(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
