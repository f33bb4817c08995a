using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;

namespace Shopfront.Architecture.Tests;

/// <summary>
/// Raylib stays in the desktop backend: only the projects listed here may name the package, and no compiled
/// assembly of ours outside them refers to it (a package reaches the projects above the one that names it, so the
/// compiled references are checked as well as the project files).
/// </summary>
public class RaylibUseTests
{
    public const string Package = "Raylib-cs";

    /// <summary>
    /// The projects that may use Raylib: the backend, its tests, the asset generator's tests, the bare window the window
    /// benchmarks measure against, the replay they also measure against (it draws a recording of the game's steps with
    /// plain raylib calls, which is its whole point), and the Mach-O signer's tests, whose fixtures are the package's
    /// macOS libraries.
    /// </summary>
    public static readonly string[] Allowed = ["Shopfront.Desktop", "Shopfront.Desktop.Tests", "Shopfront.AssetGenerator.Tests", "Shopfront.EmptyWindow", "Shopfront.Replay", "Shopfront.MachOSigner.Tests"];

    [Fact]
    public void Only_the_listed_projects_name_the_package()
    {
        var naming = ProjectFiles()
            .Where(project => PackageReferences(project).Contains(Package))
            .Select(Path.GetFileNameWithoutExtension);
        Faults.None(naming.Except(Allowed).Order(StringComparer.Ordinal).Select(project => $"{project} names the {Package} package, which only {string.Join(", ", Allowed)} may"));
    }

    [Fact]
    public void Only_the_listed_assemblies_refer_to_it()
    {
        var referring = OurAssemblies()
            .Where(path => AssemblyReferences(path).Contains(Package))
            .Select(Path.GetFileNameWithoutExtension);
        Faults.None(referring.Except(Allowed).Order(StringComparer.Ordinal).Select(assembly => $"{assembly} refers to {Package}, which only {string.Join(", ", Allowed)} may"));
    }

    [Fact]
    public void The_backend_does_refer_to_it()
    {
        // Else the check above would pass by reading the wrong files.
        Assert.Contains(OurAssemblies(), path => Path.GetFileNameWithoutExtension(path) == "Shopfront.Desktop" && AssemblyReferences(path).Contains(Package));
    }

    /// <summary>Every project file of the repository (sources, tests, benchmarks, tools), build output aside.</summary>
    public static IEnumerable<string> ProjectFiles() =>
        Directory.EnumerateFiles(TestPaths.Repository, "*.csproj", SearchOption.AllDirectories)
            .Where(path => !path.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"));

    public static string[] PackageReferences(string projectFile) =>
        XDocument.Load(projectFile).Descendants("PackageReference")
            .Select(reference => reference.Attribute("Include")?.Value ?? string.Empty)
            .ToArray();

    /// <summary>Our assemblies beside this test's own: every layer and the test support.</summary>
    private static IEnumerable<string> OurAssemblies() =>
        Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")
            .Where(path => Path.GetFileName(path) is var name && (name == "shopfront.dll" || name.StartsWith("Shopfront.", StringComparison.Ordinal)));

    private static string[] AssemblyReferences(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        return reader.AssemblyReferences.Select(handle => reader.GetString(reader.GetAssemblyReference(handle).Name)).ToArray();
    }
}
