using System.Reflection;

namespace Ludo.TestNaming;

/// <summary>
/// One file compiled into every test project, each checking its own tests.
/// Tests are named as sentences with underscores (A_full_run_line_is_read), so a failure reads as the
/// behaviour that broke. The build's naming rules cannot tell a test from a helper; this can.
/// </summary>
public sealed class TestNameTests
{
    [Fact]
    public void Every_test_is_named_as_a_sentence_with_underscores()
    {
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var misnamed = typeof(TestNameTests).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(declared))
            .Where(method => method.IsDefined(typeof(FactAttribute), inherit: true) && !IsSentence(method.Name))
            .Select(method => $"{method.DeclaringType!.FullName}.{method.Name}")
            .ToList();
        Assert.Empty(misnamed);
    }

    private static bool IsSentence(string name) =>
        char.IsUpper(name[0]) && name.Contains('_') && !name.Contains("__") && !name.EndsWith('_');
}
