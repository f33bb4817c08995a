/*
 * Checks how a script path finds an object when siblings share a name. The constructor builds two
 * canvases called Canvas, each with the children Row, Row, Other, Row, and gives each child a
 * label. The labels are stored in creation order, so a test can name the expected object by its
 * index.
 */
using Shopfront.App.Scripting;
using Shopfront.Engine.Headless;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Desktop.Tests.App.Scripting;

public sealed class ScriptPathTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);
    private readonly List<GameObject> _labels = new();

    public ScriptPathTests()
    {
        // Labels 0 to 3 belong to the first canvas and 4 to 7 to the second. Canvas[2]/Row[3] is
        // therefore 4 + 3 = 7, since Other takes a place in the list but is not counted as a Row.
        foreach (var canvasName in new[] { "Canvas", "Canvas" })
        {
            var canvas = _run.Scene.CreateObject(canvasName);
            foreach (var name in new[] { "Row", "Row", "Other", "Row" })
            {
                var row = _run.Scene.CreateObject(name, canvas.Transform);
                _labels.Add(_run.Scene.CreateObject("Label", row.Transform));
            }
        }
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// A name without an index means the first match, and doubled or trailing slashes are ignored.
    /// An index beyond the last match finds nothing, written here as -1.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Row/Label", 0)]
    [InlineData("Canvas/Row[1]/Label", 0)]
    [InlineData("Canvas/Row[2]/Label", 1)]
    [InlineData("Canvas/Row[3]/Label", 3)]
    [InlineData("Canvas/Other/Label", 2)]
    [InlineData("Canvas[2]/Row[3]/Label", 7)]
    [InlineData("Canvas//Row[2]/Label/", 1)]
    [InlineData("Canvas/Row[4]/Label", -1)]
    [InlineData("Canvas[3]/Row", -1)]
    [InlineData("Canvas/Other[2]", -1)]
    public void Name_n_picks_the_nth_child_of_that_name_counted_from_one(string path, int label)
    {
        var found = ScriptPath.Parse(path).Find(_run.Scene);

        Assert.Same(label < 0 ? null : _labels[label], found);
    }

    [Fact]
    public void A_destroyed_object_no_longer_counts()
    {
        // Removes the first Row along with its label. After a frame the remaining rows are counted
        // anew, so the old second Row answers to Row and the old third one to Row[2].
        _run.Scene.Destroy(_labels[0].Transform.Parent!.GameObject);
        _run.Step();

        Assert.Same(_labels[1], ScriptPath.Parse("Canvas/Row/Label").Find(_run.Scene));
        Assert.Same(_labels[3], ScriptPath.Parse("Canvas/Row[2]/Label").Find(_run.Scene));
    }
}
