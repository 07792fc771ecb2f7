/*
 * Exercises scene switching, progress reports during a build, instantiating assets and looking up
 * objects, through the engine's static classes. Tests register a factory under a name, load or
 * instantiate it, then check which objects can be found. Registering comes before loading, since a
 * name without a factory only logs an error. LoadNow switches within the call, while LoadScene
 * leaves a request that is carried out at Runtime.EndFrame.
 */
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class SceneTests : EngineTestBase
{
    [Fact]
    public void LoadScene_TakesEffectAtEndOfFrame_KeepingSurvivors()
    {
        SceneManager.Register("one", () => new GameObject("from-one"));
        SceneManager.Register("two", () => new GameObject("from-two"));
        SceneManager.LoadNow("one");
        // Made after scene "one" is loaded, so it would go with that scene if it were not marked.
        // Its child is not marked itself and has to survive through its parent.
        var keeper = new GameObject("keeper");
        new GameObject("child", keeper.Transform);
        GameObject.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene("two");
        // Frame and EndFrame are called apart so the test can look in between: the request is
        // already made, yet the old scene must still be there.
        Runtime.Frame(Frame, Frame);
        Assert.NotNull(GameObject.Find("from-one"));
        Runtime.EndFrame();
        Assert.Null(GameObject.Find("from-one"));
        Assert.NotNull(GameObject.Find("from-two"));
        Assert.NotNull(GameObject.Find("keeper/child"));
        Assert.Equal("two", SceneManager.ActiveScene);
    }

    /// <summary>
    /// Forty steps without a pause are heard 40 times but drawn once at most. Three steps that each
    /// sleep 20 ms longer than the drawing interval are drawn three times.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 0, 1)]
    [InlineData(3, SceneManager.BuildPictureEveryMs + 20, 3, 3)]
    public void ABuildTellingHowFarItHasCome_IsHeardAtEveryStep_AndPicturedOnlyWhenItHasGoneOnAWhile(
        int steps, double msBetween, int fewestPictures, int mostPictures)
    {
        int pictures = 0;
        var heard = new List<float>();
        SceneManager.BuildProgress += heard.Add;
        SceneManager.drawWhileBuilding = () => pictures++;
        try
        {
            SceneManager.Register("big", () =>
            {
                for (int i = 1; i <= steps; i++)
                {
                    if (msBetween > 0) Thread.Sleep(TimeSpan.FromMilliseconds(msBetween));
                    // The cast comes before the division; whole-number division would report 0 for
                    // each step but the last.
                    SceneManager.ShowBuildProgress((float)i / steps);
                }
            });
            SceneManager.LoadNow("big");
        }
        finally
        {
            SceneManager.drawWhileBuilding = null;
        }
        Assert.Equal(steps, heard.Count);
        Assert.InRange(pictures, fewestPictures, mostPictures);
    }

    [Fact]
    public void UnknownScene_IsAnErrorLine_AndTheSceneStays()
    {
        var lines = new List<string>();
        // Collects error lines only, so information logged by the load cannot upset the count.
        Log.MessageLogged += (level, m) => { if (level == LogLevel.Error) lines.Add(m); };
        SceneManager.Register("one", () => new GameObject("from-one"));
        SceneManager.LoadNow("one");
        SceneManager.LoadScene("nowhere");
        Step(1);
        Assert.Single(lines);
        Assert.Contains("nowhere", lines[0]);
        Assert.NotNull(GameObject.Find("from-one"));
    }

    [Fact]
    public void Instantiate_PlacesTheAsset_AndAwakesAfterTheFactory()
    {
        Assets.Register("cars/car0", () =>
        {
            var go = new GameObject("car");
            // Wheels is set after AddComponent returns. If Awake ran inside AddComponent, it would
            // note 0 wheels instead of 4.
            go.AddComponent<Placed>().Wheels = 4;
            return go;
        });
        var car = GameObject.Instantiate("cars/car0", new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.NotNull(car);
        Assert.Equal(4, car!.GetComponent<Placed>()!.WheelsAtAwake);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), car.GetComponent<Placed>()!.PositionAtAwake);
        Assert.Null(GameObject.Instantiate("cars/none", default, System.Numerics.Quaternion.Identity));
        // The one error belongs to the unknown asset, so placing the car logged none.
        Assert.Equal(1, Log.Errors);
    }

    [Fact]
    public void Lookups_FindOnlyActiveObjects_ByName_Path_Tag_AndType()
    {
        var root = Build(() =>
        {
            var r = new GameObject("Block");
            var stars = new GameObject("Stars", r.Transform);
            new GameObject("star1", stars.Transform) { Tag = "coin" }.AddComponent<Placed>();
            var hidden = new GameObject("hidden") { Tag = "coin" };
            hidden.AddComponent<Placed>();
            hidden.SetActive(false);
            return r;
        });
        Assert.Equal("star1", GameObject.Find("Block/Stars/star1")?.Name);
        Assert.Null(GameObject.Find("hidden"));
        Assert.Single(GameObject.FindGameObjectsWithTag("coin"));
        Assert.Single(GameObject.FindObjectsOfType<Placed>());
        // Only the parent is switched off; star1 must drop out of the lookups though its own flag
        // is untouched.
        root.Transform.Find("Stars")!.GameObject.SetActive(false);
        Assert.Null(GameObject.Find("Block/Stars/star1"));
        Assert.Null(GameObject.Find("star1"));
        Assert.Null(GameObject.FindObjectOfType<Placed>());
        Assert.NotNull(root.Transform.Find("Stars/star1")); // a transform path still sees hidden children
    }

    /// <summary>
    /// Copies its field and position in Awake, so a later check can tell what was already set when
    /// Awake ran.
    /// </summary>
    sealed class Placed : Behaviour
    {
        public int Wheels;
        public int WheelsAtAwake;
        public System.Numerics.Vector3 PositionAtAwake;
        protected internal override void Awake()
        {
            WheelsAtAwake = Wheels;
            PositionAtAwake = Transform.Position;
        }
    }
}
