using System.Collections;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Timing;

namespace Shopfront.Game.Audio;

/// <summary>Switches to the scene "ss2" after three seconds of game time, to show the kept-alive switch survives.</summary>
public sealed class SumMusicMultiSceneTest : Component
{
    public const string NextScene = "ss2";
    public float delay = 3f;

    protected override void Start() => StartCoroutine(LoadNextScene());

    private IEnumerator LoadNextScene()
    {
        yield return new WaitForSeconds(delay);
        SceneManager.LoadScene(NextScene);
    }
}
