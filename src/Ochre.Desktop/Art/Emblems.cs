/*
 * Maps technology numbers, bar button names and worker kinds to the drawing calls that make up
 * their pictures. Pictures are laid out around a local origin in a space where y grows downwards,
 * and the caller positions and scales them. Within a picture the calls run back to front, so
 * reordering them changes what covers what. An unknown slot or name matches no case and draws
 * nothing, while an unknown worker kind falls back to a default look.
 */
namespace Ochre.Desktop.Art;

/// <summary>Which picture stands for which technology, and the bar icons and workers.</summary>
public static partial class Emblems
{
    /// <summary>
    /// Icons.Tech calls this with the origin already moved to the middle of the medallion. Region 0
    /// has its own table and any other region number gets the second one. A slot outside 1..32
    /// leaves the medallion empty, without an error.
    /// </summary>
    public static void Tech(Canvas c, int region, int slot)
    {
        if (region == 0) Africa(c, slot); else NearEast(c, slot);
    }

    /// <summary>
    /// The slot numbers are shared with Icons.Tech, which tints 1 to 8, 9 to 18 and the rest
    /// differently, so moving a picture to another slot also changes the tint behind it.
    /// </summary>
    private static void Africa(Canvas c, int slot)
    {
        switch (slot)
        {
            case 1: Fire(c); break;                                    // fire, known from the start
            case 2: Basket(c); break;                                  // gathering in the wood
            case 3: Hut(c, Pal.Ochre, Pal.Clay); break;                // shelter
            case 4: HandAxe(c, Pal.Stone); break;                      // stone tools open the mountain
            case 5: Cave(c); break;                                    // caves house more people
            case 6: Spark(c); break;                                   // flint knapping
            case 7: Spear(c, -15, 16, 15, -16, Pal.StoneDark); Spear(c, -6, 18, 17, -6, Pal.Stone); break;
            case 8: Footprints(c); break;                              // tracking opens the savanna
            case 9: Tree(c, Pal.Leaf, Pal.Rust); break;                // forest lore
            case 10: Hide(c); break;                                   // clothing
            // The second hand goes through At, which gives it a shifted, half-size frame, so Hand
            // itself needs no position or size. Being drawn later, it lies over the first.
            case 11: Hand(c, Pal.Rust); c.At(10, 8, 0.5f, () => Hand(c, Pal.Ochre)); break; // cave painting
            case 12: Beads(c); break;                                  // ornaments
            case 13:                                                   // speech brings people together
                Person(c, -8, 6, 0.9f, Pal.Rust); Person(c, 8, 8, 0.9f, Pal.SageDark);
                // The bubble ends at y -22 + 10 = -12 and the tail starts at -13, one unit inside
                // it, so the two join without a gap.
                c.RoundRect(-2, -22, 18, 10, 5, Pal.Parchment); c.Tri(2, -13, 7, -13, 1, -8, Pal.Parchment); break;
            case 14: Pick(c, Pal.StoneDark); break;                    // mining
            case 15: Bow(c); break;                                    // bow and arrow
            case 16: Trap(c); break;                                   // traps
            case 17: Animal(c, Pal.Ochre, true); Spear(c, -18, -4, 2, -20, Pal.StoneDark); break; // big hunt
            case 18: Fish(c, Pal.Sky); break;                          // fishing opens the river
            case 19: Wheat(c, Pal.Gold); break;                        // farming opens the fields
            case 20: Drum(c); break;                                   // music
            case 21: Barter(c); break;                                 // trade
            case 22: Huts(c); break;                                   // the village
            case 23: Pot(c, Pal.Clay); break;                          // pottery
            case 24: Animal(c, Pal.Parchment.Dark(0.1f), true); break; // herding
            case 25: Herbs(c); break;                                  // medicine
            case 26: Crucible(c); break;                               // copper smelting
            case 27: Shield(c, Pal.Clay); break;                       // warriors
            case 28: Sun(c, Pal.Gold); break;                          // the sun calendar the great building needs
            case 29: Hoe(c); break;                                    // hoe farming
            case 30: Boat(c, false); break;                            // dugout canoe
            case 31: Net(c); break;                                    // nets
            case 32: Moon(c); break;                                   // star lore
        }
    }

    /// <summary>
    /// Same contract as the other table, but Icons.Tech splits the tints after slots 9 and 20 here.
    /// Several slots share one helper and differ just in colour or flags, as slots 7 and 29 do with
    /// Pick, so a change to a helper shows up in more than one picture.
    /// </summary>
    private static void NearEast(Canvas c, int slot)
    {
        switch (slot)
        {
            // The dark ellipse has to come first so that the fire stands on it instead of being
            // covered.
            case 1: c.Ellipse(0, 15, 18, 5, Pal.StoneDark); Fire(c, 0.9f); break; // hearth
            case 2: Grain(c, -6, 18, -1.75f, 32, Pal.Sand, Pal.Ochre); Grain(c, 6, 18, -1.35f, 30, Pal.Sand, Pal.Ochre); break; // wild grain
            case 3: Sickle(c); break;
            case 4: Palm(c, 0.2f, 0.95f); break;                       // date palms
            case 5: Bricks(c, Pal.Clay); break;                        // mud brick
            case 6: Mountain(c); break;                                // quarry
            case 7: Pick(c, Pal.StoneDark); c.At(-8, 8, 0.5f, () => Bricks(c, Pal.StoneLight)); break; // stone cutting
            case 8: Sling(c); break;
            case 9: Figurine(c); break;                                // rites in the desert
            case 10: Waves(c, -6, 18, Pal.Water, 3.2f); Waves(c, 2, 18, Pal.Water, 3.2f); Waves(c, 10, 18, Pal.WaterDeep, 3.2f); break; // the river
            case 11: Canal(c); break;                                  // irrigation
            case 12: Plough(c); break;
            case 13: Tree(c, Pal.Leaf.Light(0.1f), Pal.Gold); break;   // orchards
            case 14: Bread(c); break;                                  // baking
            case 15: Wheel(c, Pal.Umber.Light(0.2f)); break;           // the wheel
            case 16: Wall(c, Pal.Sand.Dark(0.15f), true); break;       // the town
            case 17: OxhideIngot(c, Pal.Copper); break;               // copper trade
            case 18: Anvil(c, Pal.Bronze); break;                      // bronze working
            case 19: Blade(c, Pal.Bronze); break;                      // bronze weapons
            case 20: Tablet(c); break;                                 // writing
            case 21: Boat(c, true); break;                             // sailing the river
            case 22: Animal(c, Pal.Umber.Light(0.2f), true); break;    // oxen
            case 23: Grapes(c); break;                                 // gardens and vines
            case 24: Coins(c); break;                                  // riches
            case 25: Moon(c); break;                                   // star lore
            case 26: Scales(c); break;                                 // law
            case 27: Crown(c); break;                                  // kingship
            case 28: Ziggurat(c, Pal.Clay); break;                     // the great work
            case 29: Pick(c, Pal.Iron); break;                         // iron
            case 30: Animal(c, Pal.Umber, false, true); break;         // horses
            case 31: Chariot(c); break;
            case 32: Scroll(c); break;                                 // literature
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive: "home" would draw nothing and raise no error, so
    /// callers must pass the names as spelled here.
    /// </summary>
    public static void BarIcon(Canvas c, string name)
    {
        switch (name)
        {
            case "Home": Hut(c, Pal.OchreLight, Pal.Clay); break;
            case "Tech": Spark(c); break;
            case "Build":
                // The handle ends at (8, -6), inside the head polygon that follows, so the head
                // hides its end. The smaller, lighter polygon then goes on top as a lit face.
                c.Line(-13, 15, 8, -6, 4.5f, Pal.Umber.Light(0.25f));
                c.PolyR(2, Pal.Stone, 0, -18, 18, 0, 12, 6, -6, -12);
                c.PolyR(1, Pal.StoneLight, 2, -14, 14, -2, 12, 0, 0, -12);
                break;
            case "Evol":
                Person(c, -9, 12, 0.7f, Pal.Umber);
                Person(c, 0, 10, 0.85f, Pal.Clay);
                Person(c, 10, 8, 1f, Pal.Ochre);
                break;
            case "Help":
                c.Circle(0, 0, 18, Pal.Sky.Dark(0.1f));
                // The hook of the question mark runs from -3.4 to 0.9 radians, over the top. Its
                // end is at x = 7 cos 0.9 = 4.35, y = -5 + 7 sin 0.9 = 0.48, which is why the next
                // line starts at (4.5, 0.5). Change the radius or end angle and that point must
                // follow.
                c.Arc(0, -5, 7, -3.4f, 0.9f, 4.2f, Pal.White);
                c.Line(4.5f, 0.5f, 0, 5, 4.2f, Pal.White);
                c.Circle(0, 12, 2.6f, Pal.White);
                break;
            case "Menu":
                // The bars are 6 high, so subtracting 3 centres them on y -10, 0 and 10.
                for (int k = -1; k <= 1; k++) c.RoundRect(-15, k * 10 - 3, 30, 6, 3, Pal.Parchment);
                break;
        }
    }

    /// <summary>Three small tribespeople for the zone panels, feet at (0, 0).</summary>
    public static void Worker(Canvas c, int kind)
    {
        // Kinds 1 and 2 are special and everything else takes the last colour. The switch on kind
        // below splits the same way, so a new kind needs a branch in both places to keep cloth and
        // tool matched.
        Col cloth = kind == 1 ? Pal.Rust : kind == 2 ? Pal.SageDark : Pal.Ochre;
        c.Line(-3, -12, -4, -1, 3.4f, Pal.Skin.Dark(0.1f));
        c.Line(3, -12, 4, -1, 3.4f, Pal.Skin.Dark(0.1f));
        // The tunic covers y -24 to -10 and so hides the tops of the legs, which start at -12; it
        // must be drawn after them and before the arms.
        c.RoundRect(-6, -24, 12, 14, 4, cloth);
        c.Line(-5, -22, -8, -12, 3, Pal.Skin);
        c.Line(5, -22, 8, -12, 3, Pal.Skin);
        c.Circle(0, -28, 4.6f, Pal.Skin);
        c.Ellipse(0, -31, 4.8f, 2.6f, Pal.Charcoal);
        switch (kind)
        {
            // An angle of -pi/2 points the spearhead straight up, because y grows downwards.
            case 1: c.Line(9, -2, 9, -33, 1.6f, Pal.Umber); c.Leaf(9, -31, -MathF.PI / 2, 5, 3, Pal.StoneDark); break;
            case 2: c.PolyR(1, Pal.Ochre.Dark(0.1f), -11, -15, -5, -15, -6, -9, -10, -9); break;
            default: c.Line(-9, -8, -9, -20, 1.8f, Pal.Umber); c.Line(-12, -19, -6, -21, 2.6f, Pal.StoneDark); break;
        }
    }
}
