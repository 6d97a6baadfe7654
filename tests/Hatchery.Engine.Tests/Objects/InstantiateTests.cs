/*
 * Checks what Instantiate copies, what it redirects and what it leaves shared. Most tests start
 * from BuildTemplate, an inactive popup whose fields and events point both into its own tree and
 * to an object outside. In the copy, references and listeners into the tree must lead to the
 * matching copied parts, while those to the outside stay the same. The remaining tests cover when
 * the copy wakes, where it is placed, and the refusal to copy a destroyed object.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Objects;

public sealed class InstantiateTests
{
    [Fact]
    public void ReferencesIntoTheTreeFollowTheCopyAndOutsideOnesStay()
    {
        var host = Hosts.Create();
        var (template, popup, button, outside) = BuildTemplate(host);

        var copy = host.Runtime.Instantiate(template);
        var copied = copy.GetComponent<CopiedPopup>()!;
        var copiedButton = copy.Transform.GetChild(0).GameObject.GetComponent<CopiedButton>()!;

        Assert.NotSame(popup, copied);
        Assert.Same(copy, copied.Self);
        Assert.Same(copy.Transform.GetChild(0), copied.CloseButton);
        Assert.Same(copiedButton, copied.Button);
        Assert.Same(outside.GameObject, copied.Outside);
        // The list is a new one, with each entry treated by itself: the template becomes the copy,
        // the outside object stays.
        Assert.Equal([copy, outside.GameObject], copied.Items);
        Assert.NotSame(popup.Items, copied.Items);
        Assert.Equal([copiedButton, outside], copied.Parts);
        Assert.Equal(42, copied.Number);
        Assert.Equal("title", copied.Title);
        Assert.Equal(new Vector2(3, 4), copied.Size);
        // The field is marked NotCopied, so the copy has its own empty list and not the 9 added to
        // the template.
        Assert.Empty(copied.Cache);
        // The nested holder is not copied: template and copy share one instance, including the
        // button it points to.
        Assert.Same(popup.Nested, copied.Nested);
    }

    [Fact]
    public void EventListenersOnTheTreeFollowTheCopyAndOthersStay()
    {
        var host = Hosts.Create();
        var (template, popup, _, outside) = BuildTemplate(host);
        var lambdaCalls = 0;
        // The lambda belongs to no object of the tree, so the copied event must go on calling it
        // as it is.
        template.Transform.GetChild(0).GameObject.GetComponent<CopiedButton>()!.OnClick.AddListener(() => lambdaCalls++);

        var copy = host.Runtime.Instantiate(template);
        copy.Transform.GetChild(0).GameObject.GetComponent<CopiedButton>()!.OnClick.Invoke();
        copy.GetComponent<CopiedPopup>()!.Picked.Invoke(5);

        // Close was registered on the template's popup but must now run on the copy's, leaving the
        // template's count at 0.
        Assert.Equal(1, copy.GetComponent<CopiedPopup>()!.CloseCount);
        Assert.Equal(0, popup.CloseCount);
        Assert.Equal(1, outside.Calls);
        Assert.Equal(1, lambdaCalls);
        Assert.Equal(5, copy.GetComponent<CopiedPopup>()!.LastPicked);
        Assert.Equal(0, popup.LastPicked);
    }

    [Fact]
    public void CopyOfATemplateStaysAsleepUntilActivatedWithItsCopiedValues()
    {
        var host = Hosts.Create();
        var (template, _, _, _) = BuildTemplate(host);

        var copy = host.Runtime.Instantiate(template);
        var copied = copy.GetComponent<CopiedPopup>()!;
        Assert.False(copy.ActiveSelf);
        // The field starts at -1 and only Awake changes it, so -1 proves that Awake has not run.
        Assert.Equal(-1, copied.NumberSeenInAwake);

        copy.SetActive(true);
        // Awake sees 42 and not 0, so the fields were copied before the copy woke.
        Assert.Equal(42, copied.NumberSeenInAwake);
        Assert.True(copied.HadButtonInAwake);
    }

    [Fact]
    public void CopyOfAnActiveObjectWakesWholeBeforeInstantiateReturns()
    {
        var host = Hosts.Create();
        var (template, _, _, _) = BuildTemplate(host);
        template.SetActive(true);

        // Passing a component copies its whole object and returns the matching component of the
        // copy.
        var copied = host.Runtime.Instantiate(template.GetComponent<CopiedPopup>()!);

        Assert.True(copied.GameObject.ActiveSelf);
        Assert.Equal(42, copied.NumberSeenInAwake);
        // Awake found the button in a child, so the whole tree must stand before any of it wakes.
        Assert.True(copied.HadButtonInAwake);
    }

    [Fact]
    public void CopyIsPlacedByParentOrWorldPlacement()
    {
        var host = Hosts.Create();
        var holder = new GameObject(host.Runtime, "Holder");
        holder.Transform.LocalPosition = new(10, 0, 0);
        var original = new GameObject("Original", holder);
        original.Transform.LocalPosition = new(1, 2, 0);
        var canvas = new GameObject(host.Runtime, "Canvas");
        canvas.Transform.LocalPosition = new(100, 100, 0);

        // Without a parent the copy keeps its world position: 10 + 1 = 11 and 0 + 2 = 2.
        var atRoot = host.Runtime.Instantiate(original);
        // With only a parent it keeps its local position (1, 2), which under the canvas gives
        // (101, 102).
        var local = host.Runtime.Instantiate(original, canvas.Transform);
        // Keeps the world position (11, 2) instead, whatever the canvas adds.
        var world = host.Runtime.Instantiate(original, canvas.Transform, worldPositionStays: true);
        // Position and rotation are given in world terms, so the canvas offset must not be added.
        var placed = host.Runtime.Instantiate(original, new Vector3(-5, 5, 0), 30, canvas.Transform);

        Assert.Null(atRoot.Transform.Parent);
        Assert.Equal(new(11, 2, 0), atRoot.Transform.Position);
        Assert.Equal(new(101, 102, 0), local.Transform.Position);
        Assert.Equal(new(11, 2, 0), world.Transform.Position);
        Assert.Same(canvas.Transform, placed.Transform.Parent);
        Assert.Equal(new(-5, 5, 0), placed.Transform.Position);
        Assert.Equal(30, placed.Transform.Rotation);
    }

    [Fact]
    public void DestroyedOriginalCannotBeCopied()
    {
        var host = Hosts.Create();
        var original = new GameObject(host.Runtime, "Gone");
        host.Runtime.Destroy(original);
        // Runs a whole frame after Destroy before the copy is tried.
        host.Step();

        Assert.Throws<InvalidOperationException>(() => host.Runtime.Instantiate(original));
    }

    /// <summary>
    /// Builds the popup with a button as its only child, and returns the parts that the tests
    /// compare with the copy.
    /// </summary>
    private static (GameObject Template, CopiedPopup Popup, CopiedButton Button, Outsider Outside) BuildTemplate(Hatchery.Engine.Hosting.HeadlessHost host)
    {
        var outside = new GameObject(host.Runtime, "Outside").AddComponent<Outsider>();
        var template = new GameObject(host.Runtime, "Popup");
        // Switched off before any component is added, so Awake does not run while the fields are
        // still unset.
        template.SetActive(false);
        var popup = template.AddComponent<CopiedPopup>();
        var button = new GameObject("Close", template).AddComponent<CopiedButton>();
        popup.Self = template;
        popup.CloseButton = button.Transform;
        popup.Button = button;
        popup.Outside = outside.GameObject;
        // Mixes one entry from the tree with one from outside, as Parts does, so both rules are
        // tested within one collection.
        popup.Items.AddRange([template, outside.GameObject]);
        popup.Parts = [button, outside];
        popup.Number = 42;
        popup.Title = "title";
        popup.Size = new Vector2(3, 4);
        popup.Cache.Add(9);
        popup.Nested.Button = button;
        // Gives the events listeners inside the tree, here and on the next line, and then one
        // outside it.
        popup.Picked.AddListener(popup.Pick);
        button.OnClick.AddListener(popup.Close);
        button.OnClick.AddListener(outside.Call);
        return (template, popup, button, outside);
    }
}
