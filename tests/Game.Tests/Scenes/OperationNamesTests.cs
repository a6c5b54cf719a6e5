using System.Text.RegularExpressions;

namespace Groundworks.Game.Tests.Scenes;

/// <summary>
/// Delayed calls and messages reach their operation by name on the behaviour they are sent to.
/// Written with nameof of that behaviour's operation, the compiler checks the name; a string, or
/// another type's operation sent to the calling behaviour, would only fail at run time, silently.
/// </summary>
public sealed partial class OperationNamesTests
{
    // A string name anywhere; another type's member when the call goes to this behaviour (no receiver).
    [GeneratedRegex("""\b(Invoke|InvokeRepeating|CancelInvoke|IsInvoking|SendMessage)\(\s*"|(?<![.\w])(Invoke|InvokeRepeating|CancelInvoke|IsInvoking|SendMessage)\(\s*nameof\(\w+\.""")]
    private static partial Regex UncheckedName();

    [Fact]
    public void DelayedCallsAndMessages_NameTheirOperationWithNameofOfTheirOwnMember()
    {
        string src = Path.Combine(RepositoryRoot(), "src");
        var offenders = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => !x.line.TrimStart().StartsWith("//") && UncheckedName().IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(src, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();
        Assert.Empty(offenders);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Groundworks.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests run outside the repository.");
    }
}
