/*
 * Checks how templates and live objects are copied, and how objects are found by path or name.
 * Most tests start from BuildRowTemplate, whose counter refers to its own label, its own children
 * and an object outside the row. A copy must point its inner references at its own objects and
 * keep the outer ones. Clicking a copied button goes through its persistent listener to
 * Counter.Increment, which shows in the counter's value and label which row was reached. Spawner
 * makes a second copy from within its own Awake, so that two copies are in progress at once.
 */
using Shopfront.Engine.Headless;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Engine.Tests.SceneGraph;

public class InstantiateTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);

    public void Dispose() => _run.Dispose();

    /// <summary>A row template: a counter with a link to its own label and to a shared object outside.</summary>
    private (GameObject Template, GameObject Shared) BuildRowTemplate()
    {
        // Lies outside the template's hierarchy, so copies must go on referring to this very
        // object.
        var shared = _run.Scene.CreateObject("Shared");
        var template = _run.Scene.CreateTemplate("Row");
        var counter = template.AddComponent<Counter>();
        var label = _run.Scene.CreateObject("Label", template.Transform);
        label.AddComponent<RectTransform>();
        var text = label.AddComponent<TextLabel>();
        var buttonObject = _run.Scene.CreateObject("Button", template.Transform);
        buttonObject.AddComponent<RectTransform>();
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        // A persistent listener belongs to what is copied, and its target is remapped like any
        // other reference. Listeners added with AddListener are not carried over.
        button.OnClick.AddPersistent(counter.Increment);
        counter.Label = text;
        counter.Outside = shared;
        counter.Children = [label, buttonObject];
        // Differs from the field's default of 1, so a copy showing 5 proves that the value was
        // carried over.
        counter.Step = 5;
        return (template, shared);
    }

    [Fact]
    public void A_template_stays_outside_the_scene_and_runs_no_life_cycle()
    {
        var (template, _) = BuildRowTemplate();
        // Gives the template a frame in which it could wrongly be awakened or started.
        _run.Step();
        Assert.True(template.IsTemplate);
        Assert.DoesNotContain(template, _run.Scene.Roots);
        Assert.Equal(ComponentState.Created, template.GetComponent<Counter>()!.LifecycleState);
        Assert.Equal(0, template.GetComponent<Counter>()!.Awakes);
    }

    [Fact]
    public void A_copy_gets_its_own_objects_with_references_remapped_into_it()
    {
        var (template, shared) = BuildRowTemplate();
        var copy = _run.Scene.Instantiate(template);
        var counter = copy.GetComponent<Counter>()!;

        // The copy is awake as soon as Instantiate returns, with no frame step in between.
        Assert.Equal(1, counter.Awakes);
        Assert.Equal(5, counter.Step);
        Assert.Same(copy.Transform.Find("Label")!.GameObject.GetComponent<TextLabel>(), counter.Label);
        Assert.Same(shared, counter.Outside);
        Assert.Equal([copy.Transform.Find("Label")!.GameObject, copy.Transform.Find("Button")!.GameObject], counter.Children);
        // The list itself must be a new one. If it were shared, adding a child to one row would
        // change the other.
        Assert.NotSame(template.GetComponent<Counter>()!.Children, counter.Children);
        Assert.Equal(0, counter.Private);
    }

    [Fact]
    public void A_copied_button_calls_the_copied_component_and_runtime_listeners_stay_behind()
    {
        var (template, _) = BuildRowTemplate();
        var extra = 0;
        // Added at run time to the template's button. If copies took it along, the click below
        // would raise extra to 1.
        template.Transform.Find("Button")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => extra++);

        var first = _run.Scene.Instantiate(template);
        var second = _run.Scene.Instantiate(template);
        // Only the second row is clicked. Its value becomes 0 + 5, while the first copy and the
        // template must stay at 0.
        second.Transform.Find("Button")!.GameObject.GetComponent<Button>()!.Click();

        Assert.Equal(0, first.GetComponent<Counter>()!.Value);
        Assert.Equal(5, second.GetComponent<Counter>()!.Value);
        Assert.Equal("5", second.Transform.Find("Label")!.GameObject.GetComponent<TextLabel>()!.Text);
        Assert.Equal(0, template.GetComponent<Counter>()!.Value);
        Assert.Equal(0, extra);
    }

    [Fact]
    public void Copying_a_live_object_works_the_same_way_and_keeps_the_active_flags()
    {
        var (template, _) = BuildRowTemplate();
        var live = _run.Scene.Instantiate(template);
        // Both changes are made on the live object, so the copy must take its state from there and
        // not from the template, whose step is 5.
        live.Transform.Find("Label")!.GameObject.SetActive(false);
        live.GetComponent<Counter>()!.Step = 7;

        var copy = _run.Scene.Instantiate(live);
        Assert.False(copy.Transform.Find("Label")!.GameObject.ActiveSelf);
        Assert.Equal(7, copy.GetComponent<Counter>()!.Step);
        // The listener was already remapped once, from the template to the live row. Copying again
        // must move it on to the new row, or the click would count on the live one.
        copy.Transform.Find("Button")!.GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(7, copy.GetComponent<Counter>()!.Value);
        Assert.Equal(0, live.GetComponent<Counter>()!.Value);
    }

    [Fact]
    public void Path_lookup_finds_children_by_slash_path_including_inactive_ones()
    {
        var root = _run.Scene.CreateObject("Row");
        var panel = _run.Scene.CreateObject("PurchasePanel", root.Transform);
        var button = _run.Scene.CreateObject("BuyBusinessButton", panel.Transform);
        var text = _run.Scene.CreateObject("StoreCostText", button.Transform);
        // Makes the text inactive through its ancestor while its own flag stays set.
        panel.SetActive(false);

        // A transform's path starts below that transform, whereas the scene's FindPath also takes
        // the root's name. A missing segment in the middle gives null instead of an exception.
        Assert.Same(text.Transform, root.Transform.Find("PurchasePanel/BuyBusinessButton/StoreCostText"));
        Assert.Null(root.Transform.Find("PurchasePanel/Missing/StoreCostText"));
        Assert.Same(text, _run.Scene.FindPath("Row/PurchasePanel/BuyBusinessButton/StoreCostText"));
        // Finding by name in the scene sees active objects only.
        Assert.Null(_run.Scene.Find("StoreCostText"));
        panel.SetActive(true);
        Assert.Same(text, _run.Scene.Find("StoreCostText"));
    }

    [Fact]
    public void Each_copy_maps_only_its_own_objects_also_when_made_from_the_awake_of_another()
    {
        var (row, _) = BuildRowTemplate();
        var rowLabel = row.Transform.Find("Label")!.GameObject;
        var spawnerTemplate = _run.Scene.CreateTemplate("Spawner");
        var template = spawnerTemplate.AddComponent<Spawner>();
        template.Template = row;
        // The label belongs to the row, not to the spawner's template, so for the spawner's copy
        // it is an outside object even though the row itself gets copied.
        template.Linked = rowLabel;

        // The row's objects have been originals of a copy before the spawner's copy and its own are made.
        _run.Scene.Instantiate(row);
        // The spawner's Awake runs inside this call and copies the row, so a second copy is made
        // before this one has returned.
        var spawner = _run.Scene.Instantiate(spawnerTemplate).GetComponent<Spawner>()!;

        // Fails if the map from originals to copies is left over from another copy, since Linked
        // would then lead to a copied label.
        Assert.Same(rowLabel, spawner.Linked);
        Assert.Same(row, spawner.Template);
        var spawned = spawner.Spawned!;
        Assert.Same(spawned.Transform.Find("Label")!.GameObject.GetComponent<TextLabel>(), spawned.GetComponent<Counter>()!.Label);
    }

    /// <summary>
    /// Copies its Template on awakening. Templates run no Awake, so the fields can be filled in
    /// after AddComponent, but Template must be set before the spawner itself is instantiated.
    /// </summary>
    public sealed class Spawner : Component
    {
        public GameObject? Template;
        public GameObject? Linked;

        [NonSerialized]
        public GameObject? Spawned;

        protected internal override void Awake() => Spawned = Scene.Instantiate(Template!);
    }

    /// <summary>
    /// Holds one field of each kind a copy has to deal with: inner and outer references, a list,
    /// plain values and a private field.
    /// </summary>
    public sealed class Counter : Component
    {
        public TextLabel? Label;
        public GameObject? Outside;
        public List<GameObject>? Children;
        public int Step = 1;
        public int Value;
        public int Awakes;
        private int _private;

        public int Private => _private;

        public void Increment()
        {
            Value += Step;
            // Counts calls regardless of Step, unlike Value.
            _private++;
            if (Label is not null)
            {
                // The invariant culture keeps the text independent of the machine's settings, as
                // the tests compare it with "5".
                Label.Text = Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        protected internal override void Awake() => Awakes++;
    }
}
