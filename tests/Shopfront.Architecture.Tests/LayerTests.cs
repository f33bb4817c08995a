using System.Reflection;
using System.Xml.Linq;

namespace Shopfront.Architecture.Tests;

/// <summary>
/// The layers as the build sees them (each project file's references) and as the compiled code uses
/// them (each assembly's references). A reference the wrong way still compiles; this is what fails.
/// </summary>
public class LayerTests
{
    private static string SourceFolder => Path.Combine(TestPaths.Repository, "src");

    public static TheoryData<string> Projects()
    {
        var data = new TheoryData<string>();
        foreach (var project in Layers.Allowed.Keys)
        {
            data.Add(project);
        }
        return data;
    }

    [Fact]
    public void Every_project_under_src_has_a_place_in_the_layers()
    {
        var onDisk = Directory.GetDirectories(SourceFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Layers.Allowed.Keys.Order(StringComparer.Ordinal), onDisk);
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_file_names_only_the_layers_below_it(string project)
    {
        var named = ProjectReferences(Path.Combine(SourceFolder, project, project + ".csproj"));
        Assert.Empty(named.Except(Layers.For(project)));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void An_assembly_uses_only_the_layers_below_it(string project)
    {
        var used = Assembly.Load(Layers.AssemblyOf(project)).GetReferencedAssemblies()
            .Select(reference => reference.Name!)
            .Where(IsOurs)
            .Select(Layers.ProjectOf);
        Assert.Empty(used.Except(Layers.For(project)));
    }

    [Fact]
    public void Projects_reach_only_what_they_name()
    {
        var props = XDocument.Load(Path.Combine(TestPaths.Repository, "Directory.Build.props"));
        var setting = props.Descendants("DisableTransitiveProjectReferences").Single();
        Assert.Equal("true", setting.Value);
    }

    /// <summary>The project names a project file refers to, e.g. "Shopfront.Engine" for "../Shopfront.Engine/Shopfront.Engine.csproj".</summary>
    public static string[] ProjectReferences(string projectFile) =>
        XDocument.Load(projectFile).Descendants("ProjectReference")
            .Select(reference => Path.GetFileNameWithoutExtension(reference.Attribute("Include")!.Value))
            .ToArray();

    private static bool IsOurs(string assembly) => assembly == "shopfront" || assembly.StartsWith("Shopfront.", StringComparison.Ordinal);
}
