/*
 * Drives the technology screen as a player would, by clicking elements named by path, and checks
 * the texts, slot states, pictures and layout that result. A test creates a TestHost, then starts
 * a game through GameScene.QuickStart, whose region argument picks the tree: techAfrica for 1,
 * techNearEast for 2. After that it works on the shared Village and Technologies instances, often
 * setting points, turns or levels directly and reopening the screen so that the new values show.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Progress;

namespace Ochre.Game.Tests.Progress;

public class TechScreenTests
{
    /// <summary>
    /// Reads the running game, so it is of use only after QuickStart. An id that the tree lacks
    /// gives null, which fails at the first use of the result.
    /// </summary>
    private static Tech Slot(int id) => Technologies.Instance.getTechbyId(id)!;

    [Fact]
    public void The_research_button_of_the_village_opens_the_region_tree_refreshed()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Click("Village/techButton");
        Assert.True(t.IsVisible("Technologies"));
        Assert.True(t.IsVisible("Technologies/techAfrica/31"));
        Assert.False(t.Get("Technologies/techNearEast").activeSelf);
        Assert.Equal("0/5", t.Text("Technologies/culturePointsText"));
        Assert.Equal("0", t.Text("Technologies/techPointsText"));
        Assert.False(t.IsInteractable("Technologies/researchButton"));
        foreach (var name in new[] { "techAddonTextTitle", "techAddonTextDesc", "techAddonTextReq", "culturePointsButton" })
            Assert.True(t.IsVisible("Technologies/" + name), name);
        t.Click("Village/homeButton");
        Assert.False(t.IsVisible("Technologies"));
    }

    [Fact]
    public void A_point_researches_a_slot_through_the_screen_and_the_village_follows()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        // Five culture is exactly the cost of the first point in this region, so checkTeches turns
        // it into one point. checkAnyAvailAction has to follow, because the button lights up for a
        // slot that can be researched, and that takes a point.
        v.cultSumNum = 5;
        Technologies.Instance.checkTeches();
        v.checkAnyAvailAction();
        Assert.True(v.splashed(v.techButton));

        t.Click("Village/techButton");
        Assert.Equal("1", t.Text("Technologies/techPointsText"));
        t.Click("Technologies/techAfrica/4");
        Assert.Same(Slot(4), Technologies.Instance.selectedTech);
        Assert.True(t.IsInteractable("Technologies/researchButton"));
        t.Click("Technologies/researchButton");

        Assert.Equal((1, 0), (Slot(4).level, v.techPointsNum));
        Assert.Equal("0", t.Text("Technologies/techPointsText"));
        Assert.False(t.IsInteractable("Technologies/researchButton"));
        Assert.False(v.splashed(v.techButton));
        t.Click("Village/homeButton");
        Assert.True(t.IsVisible("Village/mountPanel"));
        // The effect of slot 4 reaches the village: its mount panel is visible and has room for
        // five.
        Assert.Equal("0/5", t.Text("Village/mountPanel/peopleText"));
    }

    [Theory]
    [InlineData(1, "techAfrica", 31)]
    [InlineData(2, "techNearEast", 32)]
    public void With_cheats_every_slot_can_be_researched_through_the_screen(int region, string tree, int slots)
    {
        using var t = new TestHost();
        // No points, turns or levels are given below, so this flag alone has to open the slots. It
        // is set before the start and must survive it.
        Village.Instance.cheats = true;
        GameScene.QuickStart(region, 2);
        var techs = Technologies.Instance;
        t.Click("Village/techButton");
        // One pass researches one slot and neither tree has more than 32, so 100 passes are ample.
        // The limit matters when a click fails to raise a level: the same slot would then be found
        // again without end.
        for (int guard = 0; guard < 100; guard++)
        {
            // Asking for level 0 keeps upgradable slots, which stay available after their first
            // research, from being picked again.
            var next = techs.tech.FirstOrDefault(s => s.level == 0 && s.isAvail());
            if (next == null) break;
            t.Click($"Technologies/{tree}/{next.slotId}");
            t.Click("Technologies/researchButton");
        }
        Assert.Equal(slots, techs.tech.Count);
        Assert.All(techs.tech, s => Assert.True(s.level > 0, $"slot {s.slotId} not researched"));
        Assert.True(techs.IsAllTechUnlocked());
    }

    [Fact]
    public void An_available_slot_blinks_and_nothing_blinks_without_points()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.OnTechButton();
        // A blinking slot is red for the first second, yellow for the next and red again in the
        // third. At 2.5 seconds it would therefore be red, so finding no red slot shows that
        // nothing blinks.
        t.Wait(2.5f);
        Assert.All(Technologies.Instance.tech, s => Assert.NotEqual(Tech.State.Red, s.state));
        Assert.Equal(Tech.State.Yellow, Slot(1).state);
        Assert.Equal(Tech.State.None, Slot(3).state);
        // Without outline pictures the frame stands in, so the state still shows.
        Assert.True(Slot(1).frame.activeSelf);
        Assert.False(Slot(3).frame.activeSelf);

        // Setting the field does not redraw the slots; opening the screen again does, and starts
        // the blink at red. The samples at 1.1 and 2.1 seconds lie just past the changes of
        // colour.
        v.techPointsNum = 1;
        v.OnTechButton();
        Assert.Equal(Tech.State.Red, Slot(3).state);
        t.Wait(1.1f);
        Assert.Equal(Tech.State.Yellow, Slot(3).state);
        t.Wait(1.0f);
        Assert.Equal(Tech.State.Red, Slot(3).state);
        Technologies.Instance.OnTechSelected(3);
        // This is long enough for two changes of colour, so a steady green shows that selecting a
        // slot ends its blinking.
        t.Wait(2.2f);
        Assert.Equal(Tech.State.Green, Slot(3).state);
    }

    [Fact]
    public void Icons_and_outlines_are_chosen_by_sprite_name()
    {
        using var t = new TestHost();
        var sprites = t.host.Sprites;
        foreach (var name in new[] { "redTechSmall0000", "yellowTechSmall0000", "greenTechSmall0000", "redTechBig0000" })
            sprites.Add(name, 44, 44);
        sprites.Add("Tech0040000", 64, 64); // too large for its slot: kept inside it
        // The picture with the g is used while slot 4 cannot be researched, the one without it
        // once a point makes the slot available. At 20 by 20 it fits the slot and keeps its own
        // size.
        sprites.Add("Tech004g0000", 20, 20);
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.OnTechButton();
        var slot = Slot(4);
        Assert.Equal("Tech004g0000", slot.icon.sprite?.name);
        Assert.Equal((20f, 20f), (slot.icon.width, slot.icon.height));
        Assert.False(slot.outline.activeSelf);

        v.techPointsNum = 1;
        v.OnTechButton();
        Assert.Equal("Tech0040000", slot.icon.sprite?.name);
        Assert.Same(slot.icon.sprite, slot.root.sprite); // the drawn icon is the button's face
        Assert.True(slot.icon.width <= slot.root.width && slot.icon.height <= slot.root.height);
        Assert.True(slot.outline.activeSelf);
        Assert.Equal("redTechSmall0000", slot.outline.sprite?.name);
        Assert.False(slot.frame.activeSelf);
        Technologies.Instance.OnTechSelected(4);
        Assert.Equal("greenTechSmall0000", slot.outline.sprite?.name);
        // Research leaves the slot selected, and a selected slot stays green. OnCulurePoints
        // clears the selection, and only then does the yellow of a researched slot appear.
        Technologies.Instance.research();
        Technologies.Instance.OnCulurePoints();
        Assert.Equal("yellowTechSmall0000", slot.outline.sprite?.name);
    }

    [Fact]
    public void The_large_slot_of_the_near_east_takes_the_large_outline()
    {
        using var t = new TestHost();
        t.host.Sprites.Add("redTechBig0000", 60, 60);
        t.host.Sprites.Add("Tech1280000", 48, 48);
        GameScene.QuickStart(2, 2);
        var v = Village.Instance;
        v.techPointsNum = 1;
        v.turnNum = 80;
        // Levels are written directly to open slot 28 without spending the single point. The red
        // outline below depends on that point still being there.
        Slot(26).level = 1;
        Slot(16).level = 1;
        v.OnTechButton();
        Assert.Equal("Tech1280000", Slot(28).icon.sprite?.name);
        Assert.Equal("redTechBig0000", Slot(28).outline.sprite?.name);
        Assert.True(Slot(28).root.width > Slot(27).root.width);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Lines_join_each_slot_to_its_requirements_without_crossing_other_slots(int region)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        var techs = Technologies.Instance;
        var links = techs.links.ToList();
        // A requirement of 0 means none, so a slot adds zero, one or two lines. Counting the
        // fields that are set gives the number of links the screen must hold.
        int requirements = techs.tech.Sum(s => (s.reqTech1 != 0 ? 1 : 0) + (s.reqTech2 != 0 ? 1 : 0));
        Assert.Equal(requirements, links.Count);
        foreach (var link in links)
        {
            Assert.True(link.to.reqTech1 == link.from.slotId || link.to.reqTech2 == link.from.slotId);
            foreach (var piece in link.pieces)
                foreach (var s in techs.tech)
                {
                    // A line has to touch the two slots it joins, so these are left out of the
                    // crossing check.
                    if (ReferenceEquals(s, link.from) || ReferenceEquals(s, link.to)) continue;
                    Assert.False(Overlap(piece, s.root), $"line {link.from.slotId}->{link.to.slotId} crosses slot {s.slotId}");
                }
        }
        // Slots neither overlap nor leave the tree area.
        foreach (var a in techs.tech)
        {
            Assert.InRange(a.root.x, 0, Technologies.SideLeft - a.root.width);
            // The caption hangs below the slot and is not part of its height, so its room is taken
            // off as well.
            Assert.InRange(a.root.y, VillageLayout.MapTop, VillageLayout.BottomBarTop - a.root.height - Tech.CaptionHeight);
            foreach (var b in techs.tech)
                if (!ReferenceEquals(a, b)) Assert.False(Overlap(a.root, b.root), $"slots {a.slotId} and {b.slotId}");
        }
    }

    [Fact]
    public void Lines_light_up_from_researched_slots()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        Village.Instance.OnTechButton();
        var techs = Technologies.Instance;
        // A new game has slot 1 researched and slot 3 not, so these two links show the lit and the
        // unlit colour.
        var fromFire = techs.links.First(l => l.from.slotId == 1);
        var fromShelter = techs.links.First(l => l.from.slotId == 3);
        Assert.NotEqual(fromFire.pieces[0].color, fromShelter.pieces[0].color);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with a
    /// from 0 to 10 and b starting at 10, 10 &lt; 10 is false. Both must be measured in the same
    /// coordinates.
    /// </summary>
    private static bool Overlap(Element a, Element b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
