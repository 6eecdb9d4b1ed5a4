/*
 * Pins the engine's rules for the life of objects: when callbacks run, what a scene load keeps,
 * how templates are copied and where posted work runs. Probe writes its callbacks to the shared
 * list Calls, and the tests compare that list with the expected order. A scene is registered with
 * a build function and then loaded. Frame drives the per-frame callbacks, the deferred loads and
 * the posted work.
 */
using System.Collections;
using System.Numerics;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Platform;

public class EngineLifecycleTests : IDisposable
{
    private readonly Engine _e = new(new EngineOptions { Log = new Log { WriteToStderr = false } });
    /// <summary>
    /// Static because the engine makes the probes, copies of templates included, and they hold no
    /// link to the test. xUnit runs the tests of one class one after another, so the constructor
    /// can clear the list for each.
    /// </summary>
    private static readonly List<string> Calls = new();

    public EngineLifecycleTests() => Calls.Clear();

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// The fields are set after AddComponent and are still seen in OnCreated, since that callback
    /// waits until the scene's build is over. A probe copied by Instantiate gets it at once.
    /// </summary>
    private sealed class Probe : Component
    {
        public string Tag = "";
        public SceneObject? ToActivate;
        public bool DestroySelf;
        protected override void OnCreated()
        {
            Calls.Add("created " + Tag);
            if (DestroySelf) Object.Destroy();
            ToActivate?.SetActive(true);
        }
        protected override void OnSceneStart() => Calls.Add("start " + Tag);
        protected override void OnFrame() => Calls.Add("frame " + Tag);
    }

    private void Scene(string name, Action<Engine> build)
    {
        _e.RegisterScene(name, build);
        _e.LoadSceneNow(name);
    }

    [Fact]
    public void Starts_run_after_every_creation_and_inactive_objects_wait_for_their_first_activation()
    {
        SceneObject? hidden = null;
        Scene("s", e =>
        {
            hidden = e.CreateObject("hidden");
            hidden.AddComponent<Probe>().Tag = "h";
            hidden.SetActive(false);
            var a = e.CreateObject("a");
            var p = a.AddComponent<Probe>();
            p.Tag = "a";
            p.ToActivate = hidden; // nested activation from a creation callback
            e.CreateObject("b").AddComponent<Probe>().Tag = "b";
        });
        // hidden was built first but is inactive. a switches it on inside its own creation, so it
        // is created right after a and before b. The starts follow once the three creations are
        // done, in the same order.
        Assert.Equal(new[] { "created a", "created h", "created b", "start a", "start h", "start b" }, Calls);

        Calls.Clear();
        hidden!.SetActive(false);
        hidden.SetActive(true);
        _e.Frame(1 / 60f);
        Assert.DoesNotContain("start h", Calls); // a panel binds its listeners once
        Assert.Contains("frame h", Calls);
    }

    [Fact]
    public void A_component_that_destroys_its_object_on_creation_gets_no_further_callbacks()
    {
        Scene("s", e =>
        {
            var o = e.CreateObject("dup");
            var p = o.AddComponent<Probe>();
            p.Tag = "dup";
            p.DestroySelf = true;
        });
        // The frame gives a start or frame callback the chance to turn up if the destroyed object
        // were still live.
        _e.Frame(1 / 60f);
        Assert.Equal(new[] { "created dup" }, Calls);
        Assert.Null(_e.Find("dup"));
    }

    [Fact]
    public void Loading_a_scene_destroys_everything_but_survivors_and_old_references_read_as_none()
    {
        SceneObject? keep = null, gone = null;
        _e.RegisterScene("one", e =>
        {
            keep = e.CreateObject("keep");
            keep.AddComponent<Probe>().Tag = "k";
            keep.MarkSurvivesLoads();
            gone = e.CreateObject("gone");
        });
        _e.RegisterScene("two", e => e.CreateObject("fresh"));
        _e.LoadSceneNow("one");
        // Unlike LoadSceneNow, this puts the load off, so code running in a frame keeps its scene
        // until that frame is over.
        _e.LoadScene("two");
        Assert.Equal("one", _e.CurrentSceneName); // loads at the end of the frame
        _e.Frame(1 / 60f);
        Assert.Equal("two", _e.CurrentSceneName);
        Assert.True(keep.Exists());
        // The variable still holds a reference; Exists is what tells that the engine has destroyed
        // the object behind it.
        Assert.False(gone.Exists());
        Assert.NotNull(_e.Find("fresh"));

        // An unknown name leaves the current scene in place and is reported in the log.
        _e.LoadScene("nowhere");
        _e.Frame(1 / 60f);
        Assert.Equal("two", _e.CurrentSceneName);
        Assert.Contains(_e.Log.Texts, t => t.Contains("nowhere") && t.Contains("not part of this build"));
    }

    [Fact]
    public void Instances_copy_children_and_components_keep_the_name_and_remap_references_inside_the_tree()
    {
        SceneObject? template = null;
        Scene("s", e =>
        {
            template = e.CreateTemplate("cell");
            var sr = template.AddComponent<SpriteRenderer>();
            sr.Sprite = new Sprite("tile", 200, 100, Array.Empty<SpriteShape>());
            sr.Tint = new Rgba(1, 2, 3, 4);
            var child = e.CreateObject("label", template);
            child.LocalPosition = new Vector3(0.5f, 0, 0);
            child.AddComponent<TextLabel>().Text = "A";
            // This reference points to the template's own child. After copying it has to lead to
            // the copy's child, since a plain copy of the field would still reach into the
            // template.
            template.AddComponent<Probe>().ToActivate = child;
        });
        Assert.Empty(Calls); // templates are not live
        Assert.Equal(200, template!.Get<SpriteRenderer>()!.Sprite!.Width);

        var copy = _e.Instantiate(template, new Vector3(3, 4, 0));
        Assert.Equal("cell", copy.Name);
        Assert.Equal(new Vector3(3, 4, 0), copy.Position);
        Assert.Equal(new Rgba(1, 2, 3, 4), copy.Get<SpriteRenderer>()!.Tint);
        var label = copy.FindChild("label")!;
        Assert.Equal("A", label.Get<TextLabel>()!.Text);
        // The child's offset is added to the copy's position: 3 + 0.5 = 3.5.
        Assert.Equal(new Vector3(3.5f, 4, 0), label.Position);
        Assert.Same(label, copy.Get<Probe>()!.ToActivate);
        // The tag was left empty, so the entry is the bare prefix.
        Assert.Equal(new[] { "created " }, Calls); // created at once on instantiation
        // A change to the copy must not reach the template, or later copies would start with it.
        label.Get<TextLabel>()!.Text = "B";
        Assert.Equal("A", template.FindChild("label")!.Get<TextLabel>()!.Text);
    }

    [Fact]
    public void Hidden_objects_keep_text_and_colour_set_on_them()
    {
        Scene("s", e =>
        {
            var o = e.CreateObject("t");
            o.AddComponent<TextLabel>();
            o.SetActive(false);
        });
        // The object is inactive, so the search is told to include such objects.
        var hidden = _e.Find("t", includeInactive: true)!;
        hidden.Get<TextLabel>()!.Text = "kept";
        hidden.Get<TextLabel>()!.Color = Rgba.White;
        hidden.SetActive(true);
        Assert.Equal("kept", hidden.Get<TextLabel>()!.Text);
        Assert.Equal(Rgba.White, hidden.Get<TextLabel>()!.Color);
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_frame_thread()
    {
        Scene("s", _ => { });
        int ranOn = -1;
        await Task.Run(() => _e.PostToMainThread(() => ranOn = Environment.CurrentManagedThreadId));
        // The work is queued by now but has not run; it waits for a frame.
        Assert.Equal(-1, ranOn);
        // Read after the await, because the test may resume on another thread. No await comes
        // between this and Frame, so both use the same thread.
        int frameThread = Environment.CurrentManagedThreadId;
        _e.Frame(1 / 60f);
        Assert.Equal(frameThread, ranOn);
    }
}
