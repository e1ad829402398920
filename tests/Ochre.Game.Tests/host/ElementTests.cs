/*
 * Pins down the element tree that the screens are built from: component callbacks, lookup by path
 * and the text listing used by automation. The tests build small trees under the root of a host
 * that loads no scene, so only their own elements take part. Frames are run by hand, which makes
 * the moment of a component's start visible.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Host;

public class ElementTests
{
    /// <summary>
    /// Writes its callbacks to a list shared with the test, so their order can be checked as well
    /// as their number.
    /// </summary>
    private sealed class Recorder(List<string> log) : ElementComponent
    {
        protected override void Start() => log.Add($"start {element.name}");
        protected override void OnEnable() => log.Add($"enable {element.name}");
        protected override void OnDisable() => log.Add($"disable {element.name}");
    }

    [Fact]
    public void Components_start_once_in_the_first_frame_shown_and_hear_every_show_and_hide()
    {
        using var t = new TestHost(loadScene: false);
        var log = new List<string>();
        var screen = new Panel("Screen");
        screen.SetActive(false);
        var label = screen.Add(new TextElement("label"));
        label.AddComponent(new Recorder(log));
        t.host.root.Add(screen);   // in the scene, but hidden
        t.Frame();
        Assert.Empty(log);

        // Showing and hiding report at once, while start waits for a frame; this pair therefore
        // logs enable and disable only.
        screen.SetActive(true);
        screen.SetActive(false);   // shown and hidden before any frame ran: no start yet
        t.Frame();
        screen.SetActive(true);
        t.Frame();
        t.Frame();
        label.Remove();

        Assert.Equal(["enable label", "disable label", "enable label", "start label", "disable label"], log);
    }

    [Fact]
    public void Paths_are_made_of_names_and_find_prefers_a_shown_sibling()
    {
        using var t = new TestHost(loadScene: false);
        var list = t.host.root.Add(new Panel("Technologies")).Add(new Panel("techAfrica"));
        var hidden = list.Add(new Panel("4"));
        hidden.SetActive(false);
        var shown = list.Add(new Panel("4"));

        Assert.Equal("Technologies/techAfrica/4", shown.path);
        // Both siblings have the same path and the hidden one was added first, so plain
        // first-match order would return the wrong one.
        Assert.Same(shown, t.host.Find("Technologies/techAfrica/4"));
        Assert.Null(t.host.Find("Technologies/techNearEast/4"));
        // The list is the parent of this element; adding it below its own child would close a loop
        // in the tree.
        Assert.Throws<ArgumentException>(() => shown.Add(list));
    }

    [Fact]
    public void Tree_lists_kind_visibility_interactability_and_escaped_text()
    {
        using var t = new TestHost(loadScene: false);
        var screen = t.host.root.Add(new Panel("Dialog"));
        screen.Add(new TextElement("text", text: "Winter comes.\nThe herds\tleave."));
        screen.Add(new Button("closeButton", label: "Close") { interactable = false });
        var lines = new List<string>();

        Assert.Null(t.automation.Tree("Dialog", lines));

        // Columns are path, kind, shown, interactable and text, with "-" where interactable
        // doesn't apply. Line breaks and tabs in texts are escaped because they separate the rows
        // and columns.
        Assert.Equal(
        [
            "Dialog\tpanel\t1\t-\t",
            "Dialog/text\ttext\t1\t-\tWinter comes.\\nThe herds\\tleave.",
            "Dialog/closeButton\tbutton\t1\t0\tClose",
            "Dialog/closeButton/label\ttext\t1\t-\tClose",
        ], lines);
    }
}
