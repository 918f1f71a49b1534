using System.Text.Json;
using System.Xml.Linq;
using Vantrilo.Desktop.Tests.Video;

namespace Vantrilo.Desktop.Tests.Resources;

/// <summary>The README's test command runs a solution filter: a project added to the solution and not to the filter would never be built or run by it.</summary>
public sealed class SolutionFilterTests
{
    [Fact]
    public void The_test_filter_holds_every_project_of_the_solution_but_the_tools()
    {
        var root = RepositoryFiles.Root;
        var solution = XDocument.Load(Path.Combine(root, "Vantrilo.slnx")).Descendants("Project")
            .Select(p => (string)p.Attribute("Path")!).ToList();
        using var filter = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Vantrilo.Tests.slnf")));
        var filtered = filter.RootElement.GetProperty("solution").GetProperty("projects").EnumerateArray().Select(p => p.GetString()!).ToList();

        Assert.Equal("Vantrilo.slnx", filter.RootElement.GetProperty("solution").GetProperty("path").GetString());
        Assert.Equal(solution.Where(p => !p.StartsWith("tools/", StringComparison.Ordinal)).Order(StringComparer.Ordinal), filtered.Order(StringComparer.Ordinal));
        Assert.Contains(solution, p => p.StartsWith("tools/", StringComparison.Ordinal));
    }
}
