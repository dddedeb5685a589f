/*
 * Checks what the scene does when a component's callback throws, in both fault modes. World builds
 * a scene with a Faulty component set to fail at one CallSite and a Probe as witness; a few frames
 * and Provoke then make the scene reach that site. LogAndContinue must catch and count the fault,
 * log it once and keep the witness going, while Throw must let it out to the test. A new CallSite
 * needs a call to Maybe, an entry in Sites and, if plain frames do not reach it, a case in
 * Provoke.
 */
using System.Collections;
using System.Numerics;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class FaultRuleTests
{
    /// <summary>Throws at one chosen call site, every time it is called there.</summary>
    private sealed class Faulty : Component
    {
        public CallSite FailAt;
        public int Calls;
        public Countdown Wait = null!;

        private void Maybe(CallSite site)
        {
            if (site != FailAt) return;
            // Counted before the throw, so Calls can be compared with the number of faults the
            // scene caught.
            Calls++;
            throw new InvalidOperationException($"broken {site}");
        }

        /// <summary>
        /// The countdown is made first, so it exists even when Awake is the failing site.
        /// </summary>
        protected override void Awake() { Wait = new Countdown(this, Waited); Maybe(CallSite.Awake); }
        protected override void OnEnable() => Maybe(CallSite.OnEnable);
        protected override void Start() => Maybe(CallSite.Start);
        protected override void Update() => Maybe(CallSite.Update);
        protected override void LateUpdate() => Maybe(CallSite.LateUpdate);
        protected override void OnDisable() => Maybe(CallSite.OnDisable);
        public override void OnTouchDown() => Maybe(CallSite.TouchDown);
        public override void OnTouchUp() => Maybe(CallSite.TouchUp);
        public override void OnCollisionEnter(GameObject other) => Maybe(CallSite.Collision);
        public void Clicked() => Maybe(CallSite.Click);
        public void Changed(float v) => Maybe(CallSite.ValueChanged);
        public void Timed() => Maybe(CallSite.Timer);
        private void Waited() => Maybe(CallSite.Countdown);

        /// <summary>
        /// An iterator that throws is finished, so this site fails once however many frames follow.
        /// </summary>
        public IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                Maybe(CallSite.Routine);
            }
        }
    }

    // Makes the scene call the site a few times: touches, clicks, collisions, timers and the rest.
    private static void Provoke(TestWorld w, Faulty f, Probe witness, CallSite site)
    {
        // Repeated so that a site can fail again, which puts the limit of one log line to the
        // test.
        for (int round = 0; round < 3; round++)
        {
            switch (site)
            {
                case CallSite.TouchDown or CallSite.TouchUp:
                    // Broken at depth 5 stands in front of the witness at depth 10, so a tap
                    // straight ahead of the camera meets Broken first.
                    w.Tap(new Vector2(640, 360));
                    break;
                case CallSite.Click:
                    f.GameObject.Scene.FindAny("Button")!.GetComponent<Button>()!.Click();
                    break;
                case CallSite.ValueChanged:
                    // The values are 0.2, 0.4, then 0.6, so each round gives the slider a change
                    // to report.
                    f.GameObject.Scene.FindAny("Slider")!.GetComponent<Slider>()!.Value = 0.2f + round * 0.2f;
                    break;
                case CallSite.Collision:
                    // The witness moves off to depth 10 for a frame and then back onto Broken at
                    // depth 5, so each round makes a fresh contact.
                    witness.Transform.Position = new Vector3(0, 0, 10);
                    w.Frames();
                    witness.Transform.Position = new Vector3(0, 0, 5);
                    break;
                case CallSite.OnEnable or CallSite.OnDisable:
                    f.GameObject.SetActive(false);
                    f.GameObject.SetActive(true);
                    break;
                case CallSite.Timer:
                    f.Invoke(f.Timed, 0);
                    break;
                case CallSite.Countdown:
                    f.Wait.Start(0);
                    break;
            }
            w.Frames(2);
        }
    }

    private static (TestWorld w, Faulty f, Probe witness) World(CallSite site, FaultMode mode)
    {
        var w = new TestWorld(faults: mode);
        w.Camera(Vector3.Zero);
        var go = w.Add("Broken");
        // Inactive while it is set up, so Awake cannot run before FailAt is chosen; until then
        // FailAt holds the enum's default value.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, 0, 5);
        go.AddComponent<BoxCollider>();
        var f = go.AddComponent<Faulty>();
        f.FailAt = site;
        var witness = w.Probe("Witness");
        witness.Transform.Position = new Vector3(0, 0, 10);
        witness.GameObject.AddComponent<BoxCollider>();
        var button = w.Add("Button").AddComponent<Button>();
        // The failing listener goes in first; in the other order the witness would be called even
        // if a fault cut the list short.
        button.OnClick.AddPersistent(f.Clicked);
        button.OnClick.AddPersistent(witness.Clicked);
        var slider = w.Add("Slider").AddComponent<Slider>();
        slider.OnValueChanged.AddPersistent(f.Changed);
        slider.OnValueChanged.AddPersistent(witness.Changed);
        go.SetActive(true);
        // The routine is started by hand on a scene that has begun. For the other sites the first
        // frame begins the scene, so their faults arise in the test body and not in here.
        if (site == CallSite.Routine) w.Scene.Begin();
        if (site == CallSite.Routine) f.StartCoroutine(f.Routine());
        return (w, f, witness);
    }

    public static TheoryData<CallSite> Sites => new()
    {
        CallSite.Awake, CallSite.OnEnable, CallSite.Start, CallSite.Update, CallSite.LateUpdate, CallSite.OnDisable,
        CallSite.TouchDown, CallSite.TouchUp, CallSite.Collision, CallSite.Click, CallSite.ValueChanged,
        CallSite.Timer, CallSite.Routine, CallSite.Countdown,
    };

    [Theory]
    [MemberData(nameof(Sites))]
    public void Logging_mode_writes_one_line_per_component_and_site_and_the_frame_goes_on(CallSite site)
    {
        var (w, f, witness) = World(site, FaultMode.LogAndContinue);
        w.Frames(3);
        Provoke(w, f, witness, site);

        Assert.True(f.Calls >= 1, $"{site} was never called");
        var lines = w.Scene.Log.Lines.Where(l => l.Contains("broken")).ToList();
        // Calls may be above one, yet a single line is expected; Caught counts each fault, logged
        // or not.
        var line = Assert.Single(lines);
        Assert.Contains(site.ToString(), line);
        Assert.Contains("'Broken'", line);
        Assert.Contains(nameof(Faulty), line);
        Assert.Equal(f.Calls, w.Scene.Faults.Caught);
        // The rest of the frame ran: the other object kept updating, and listeners after the failing one ran.
        int updates = witness.Updates;
        w.Frames();
        Assert.Equal(updates + 1, witness.Updates);
        if (site == CallSite.Click) Assert.Contains("Witness.Clicked", witness.Journal.Entries);
        if (site == CallSite.ValueChanged) Assert.Contains(witness.Journal.Entries, e => e.StartsWith("Witness.Changed"));
    }

    [Theory]
    [InlineData(CallSite.Update)]
    [InlineData(CallSite.TouchUp)]
    [InlineData(CallSite.Routine)]
    [InlineData(CallSite.Countdown)]
    [InlineData(CallSite.Click)]
    public void Throwing_mode_lets_the_exception_reach_the_caller(CallSite site)
    {
        var (w, f, witness) = World(site, FaultMode.Throw);
        // Update and the routine fail during the three plain frames; TouchUp, Countdown and Click
        // need Provoke.
        var e = Assert.Throws<InvalidOperationException>(() =>
        {
            w.Frames(3);
            Provoke(w, f, witness, site);
        });
        Assert.Equal($"broken {site}", e.Message);
        Assert.DoesNotContain(w.Scene.Log.Lines, l => l.Contains("broken"));
    }
}
