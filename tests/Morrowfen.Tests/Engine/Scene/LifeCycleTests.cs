/*
 * Pins down when a script's hooks run: at creation, from a template, over frames, and on
 * deactivation and destruction; a last test covers scene changes. The hook tests attach a Probe,
 * which logs each hook by name in call order, then act, step the host and read the log. What is
 * asserted before a Step must have happened inside the call itself, while what is asserted after
 * it may have waited for the frame.
 */
using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.SceneTests;

public class LifeCycleTests : EngineTest
{
    sealed class Probe : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        public int Value;
        /// <summary>
        /// -1 marks a hook that has not run yet, so a real 0 can be told apart.
        /// </summary>
        public int ValueSeenInAwake = -1, ValueSeenInStart = -1;
        public float DeltaInUpdate = -1;
        protected override void Awake() { Calls.Add("Awake"); ValueSeenInAwake = Value; }
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() { Calls.Add("Start"); ValueSeenInStart = Value; }
        protected override void Update() { Calls.Add("Update"); DeltaInUpdate = Time.deltaTime; }
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    static Template ProbeTemplate(int templateValue) => Templates.Register("Test/Probe", () =>
    {
        var go = new GameObject("Probe");
        // Set after AddComponent returns, so a clone's Awake can see 7 only if the template's data
        // is in place before the clone wakes.
        go.AddComponent<Probe>().Value = templateValue;
        return go;
    });

    [Fact]
    public void Awake_runs_inside_instantiate_with_template_data_and_start_sees_fields_set_after()
    {
        var go = EngineObject.Instantiate(ProbeTemplate(7), Vector3.Zero, Quaternion.Identity);
        var p = go.GetComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        Assert.Equal(7, p.ValueSeenInAwake);
        // Lands between Awake and Start: Start is held back until the next frame, so it sees 42
        // where Awake saw 7.
        p.Value = 42;
        Step();
        Assert.Equal(42, p.ValueSeenInStart);
        Assert.Equal("Start", p.Calls[2]);
    }

    [Fact]
    public void Time_scale_zero_runs_start_and_update_with_zero_delta_but_no_fixed_steps()
    {
        Time.timeScale = 0f;
        var p = new GameObject("p").AddComponent<Probe>();
        Step(5);
        Assert.Contains("Start", p.Calls);
        Assert.Contains("Update", p.Calls);
        Assert.DoesNotContain("FixedUpdate", p.Calls);
        Assert.Equal(0f, p.DeltaInUpdate);
        Time.timeScale = 1f;
        // No fixed step has been logged so far, so all five come from this one frame: 0.1 s at
        // 0.02 s a step.
        Host.Step(0.1f);
        Assert.Equal(5, p.Calls.Count(c => c == "FixedUpdate"));
    }

    [Fact]
    public void Destroy_is_deferred_to_end_of_frame_and_immediate_runs_on_destroy_at_once()
    {
        var a = new GameObject("a");
        var pa = a.AddComponent<Probe>();
        var child = new GameObject("child");
        child.transform.SetParent(a.transform);
        var pc = child.AddComponent<Probe>();
        // Only the parent is named; the child must go with it.
        EngineObject.Destroy(a);
        Assert.True(a);
        Assert.DoesNotContain("OnDestroy", pa.Calls);
        Step();
        Assert.False(a);
        // The variable still holds its reference; the engine's own comparison reports a destroyed
        // object as null, while the probe's log stays readable.
        Assert.True(a == null);
        Assert.False(child);
        Assert.Contains("OnDestroy", pc.Calls);
        Assert.Equal("OnDestroy", pa.Calls[^1]);
        Assert.Equal("OnDisable", pa.Calls[^2]);

        var b = new GameObject("b").AddComponent<Probe>();
        EngineObject.DestroyImmediate(b.gameObject);
        Assert.Equal("OnDestroy", b.Calls[^1]);
        Assert.False(b);
    }

    [Fact]
    public void Deactivation_disables_stops_routines_and_reactivation_reenables()
    {
        var go = new GameObject("g");
        var p = go.AddComponent<Probe>();
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        p.StartCoroutine(Tick());
        Step(2);
        go.SetActive(false);
        int before = ticks;
        Step(3);
        Assert.Equal(before, ticks);
        // Being last also shows that the three frames stepped while inactive added no Update.
        Assert.Equal("OnDisable", p.Calls[^1]);
        go.SetActive(true);
        Assert.Equal("OnEnable", p.Calls[^1]);
    }

    [Fact]
    public void Object_created_inactive_wakes_at_first_activation()
    {
        var t = Templates.Register("Test/Inactive", () =>
        {
            var go = new GameObject("i");
            go.AddComponent<Probe>();
            // The clone takes over the inactive state, which holds back even Awake until
            // SetActive(true).
            go.SetActive(false);
            return go;
        });
        var obj = EngineObject.Instantiate(t);
        var p = obj.GetComponent<Probe>();
        Assert.Empty(p.Calls);
        obj.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_load()
    {
        SceneManager.Register("A", () => new GameObject("scenery"));
        SceneManager.Register("B", () => new GameObject("other"));
        Host.LoadScene("A");
        var keep = new GameObject("GameData");
        // Made while A is loaded, so without this call it would go the way of A's scenery.
        EngineObject.DontDestroyOnLoad(keep);
        SceneManager.LoadScene("B");
        // The scene change asked for above need only be complete once a frame has run.
        Step();
        Assert.True(keep);
        Assert.Null(GameObject.Find("scenery"));
        Assert.NotNull(GameObject.Find("other"));
    }
}
