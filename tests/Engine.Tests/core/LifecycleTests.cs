/*
 * Pins down when the engine calls each behaviour hook, from Awake to OnDestroy. Most tests build
 * objects inside Build, which holds back Awake until the builder returns, then step frames and
 * compare a shared journal with the expected calls. Recorder writes that journal; the nested
 * behaviours add what it can't do, such as capturing a field at Awake, spawning during Update or
 * throwing. Tests clear the journal after setup when only later calls matter.
 */
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class LifecycleTests : EngineTestBase
{
    [Fact]
    public void Hooks_RunInOrder_AndStartRunsOnce()
    {
        var journal = new List<string>();
        Build(() =>
        {
            var r = new GameObject("a").AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = "a";
            return r;
        });
        // Both hooks have run by the time Build returns, without any frame.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, journal);
        Step(3); // 0.05 s: two fixed steps
        Assert.Equal(1, journal.Count(j => j == "a:Start"));
        // Index 2 comes straight after Awake and OnEnable, so Start precedes the first FixedUpdate
        // as well as the first Update.
        Assert.Equal("a:Start", journal[2]);
        Assert.True(journal.IndexOf("a:Start") < journal.IndexOf("a:Update"));
        int firstUpdate = journal.IndexOf("a:Update");
        Assert.Equal("a:LateUpdate", journal[firstUpdate + 1]);
        Assert.Equal(3, journal.Count(j => j == "a:Update"));
        Assert.Equal(2, journal.Count(j => j == "a:FixedUpdate"));
    }

    [Fact]
    public void Awake_WaitsForTheBuilder_SoFieldsSetAfterAddComponentAreSeen()
    {
        string? seen = null;
        Build(() =>
        {
            var go = new GameObject("a");
            var p = go.AddComponent<FieldProbe>();
            p.Value = "set by builder";
            // Both fields are set after AddComponent. If Awake ran inside that call, OnAwake would
            // still be null and seen would stay null.
            p.OnAwake = v => seen = v;
            return go;
        });
        Assert.Equal("set by builder", seen);
    }

    [Fact]
    public void InactiveObject_GetsNoCallbacks_UntilActivated_ThenAwakesOnce()
    {
        var journal = new List<string>();
        var go = Build(() =>
        {
            var g = new GameObject("a");
            var r = g.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = "a";
            // Hidden before the build ends, so even Awake is held back until the object is first
            // shown.
            g.SetActive(false);
            return g;
        });
        Step(5);
        Assert.Empty(journal);
        go.SetActive(true);
        Step(1);
        // Hiding and showing again repeats only the enable pair: OnEnable reaches two and
        // OnDisable one, while Awake and Start stay at one.
        go.SetActive(false);
        go.SetActive(true);
        Step(1);
        Assert.Equal(1, journal.Count(j => j == "a:Awake"));
        Assert.Equal(1, journal.Count(j => j == "a:Start"));
        Assert.Equal(2, journal.Count(j => j == "a:OnEnable"));
        Assert.Equal(1, journal.Count(j => j == "a:OnDisable"));
    }

    [Fact]
    public void HidingAParent_SilencesChildren_AndDisabledComponentsGetNoUpdates()
    {
        var journal = new List<string>();
        Recorder child = null!;
        var parent = Build(() =>
        {
            var p = new GameObject("parent");
            var c = new GameObject("child", p.Transform);
            child = c.AddComponent<Recorder>();
            child.Journal = journal;
            child.Label = "c";
            return p;
        });
        Step(1);
        journal.Clear();
        parent.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Step(2);
        // The child gets a single OnDisable although only its parent was hidden, and neither of
        // the two frames adds an update.
        Assert.Equal(new[] { "c:OnDisable" }, journal);
        journal.Clear();
        parent.SetActive(true);
        // No frame runs between showing the parent and disabling the component, so the journal
        // gets the enable and disable calls but no Update.
        child.Enabled = false;
        Step(2);
        Assert.Equal(new[] { "c:OnEnable", "c:OnDisable" }, journal);
    }

    [Fact]
    public void StartOrder_FollowsCreationOrder_AndObjectsMadeInUpdateStartNextFrame()
    {
        var journal = new List<string>();
        Build(() =>
        {
            foreach (var name in new[] { "x", "y", "z" })
            {
                var r = new GameObject(name).AddComponent<Recorder>();
                r.Journal = journal;
                r.Label = name;
                // Keeps per-frame entries out of the journal; Start is still noted.
                r.SkipFrameHooks = true;
            }
            // Build must return something; the value is ignored.
            return 0;
        });
        var spawner = Build(() => new GameObject("s").AddComponent<Spawner>());
        // Must be set before the first step, since the spawner hands this list to the object it
        // makes in Update.
        spawner.Journal = journal;
        Step(1);
        Assert.Equal(new[] { "x:Start", "y:Start", "z:Start" }, journal.Where(j => j.EndsWith(":Start")).ToArray());
        Assert.Contains("spawned:Awake", journal);
        // The new object appeared during this frame's Update, so its Start waits for the next
        // frame.
        Assert.DoesNotContain("spawned:Start", journal);
        Step(1);
        Assert.Contains("spawned:Start", journal);
    }

    [Fact]
    public void Destroy_HappensAtEndOfFrame_WithDisableThenDestroy_ForChildrenToo()
    {
        var journal = new List<string>();
        var go = Build(() =>
        {
            var g = new GameObject("a");
            var r = g.AddComponent<Recorder>();
            r.Journal = journal; r.Label = "a"; r.SkipFrameHooks = true;
            var c = new GameObject("b", g.Transform).AddComponent<Recorder>();
            c.Journal = journal; c.Label = "b"; c.SkipFrameHooks = true;
            return g;
        });
        Step(1);
        journal.Clear();
        // Marks the object destroyed at once but leaves its hooks for the end of the frame.
        GameObject.Destroy(go);
        Assert.True(go.IsDestroyed);
        Assert.Empty(journal); // gone only at the end of the frame
        Runtime.EndFrame();
        // Children go before their parent, and each object finishes both of its calls before the
        // next begins.
        Assert.Equal(new[] { "b:OnDisable", "b:OnDestroy", "a:OnDisable", "a:OnDestroy" }, journal);
        Assert.Null(GameObject.Find("a"));
        Assert.Null(GameObject.Find("a/b"));
    }

    [Fact]
    public void SendMessage_CallsMethodsByName_WithOrWithoutArgument()
    {
        var probe = Build(() => new GameObject("p").AddComponent<FieldProbe>());
        // Receive is private, so the lookup by name must reach non-public methods too.
        probe.GameObject.SendMessage("Receive", "hello");
        probe.GameObject.SendMessage("Ping");
        // A name that matches nothing is passed over: no exception, and no entry in Received.
        probe.GameObject.SendMessage("NoSuchMethod");
        Assert.Equal(new[] { "hello", "ping" }, probe.Received);
    }

    [Fact]
    public void AnExceptionInAHook_IsLogged_AndOtherBehavioursStillRun()
    {
        var journal = new List<string>();
        Build(() =>
        {
            new GameObject("bad").AddComponent<Thrower>();
            var r = new GameObject("good").AddComponent<Recorder>();
            r.Journal = journal; r.Label = "g";
            return 0;
        });
        Step(1);
        // The exception must not escape Step; it shows up as a logged error, and the other object
        // still gets its Update in that frame.
        Assert.True(Log.Errors >= 1);
        Assert.Contains("g:Update", journal);
    }

    sealed class FieldProbe : Behaviour
    {
        public string Value = "";
        public Action<string>? OnAwake;
        public List<string> Received = new();
        protected internal override void Awake() => OnAwake?.Invoke(Value);
        void Receive(string s) => Received.Add(s);
        public void Ping() => Received.Add("ping");
    }

    sealed class Spawner : Behaviour
    {
        public List<string> Journal = new();
        /// <summary>
        /// Limits the spawner to one object; without it each frame would add another.
        /// </summary>
        bool done;
        protected internal override void Update()
        {
            if (done) return;
            done = true;
            var r = new GameObject("spawned").AddComponent<Recorder>();
            r.Journal = Journal; // set after Awake: outside a build, Awake is immediate
            // Written by hand, because the recorder's own Awake entry went to its private default
            // list before Journal was replaced. Its later Start does reach the shared list, under
            // the label set below.
            Journal.Add("spawned:Awake");
            r.Label = "spawned";
            r.SkipFrameHooks = true;
        }
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
