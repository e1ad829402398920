/*
 * Builds one static screen of sample texts, pictures, controls and a scrolling list under the
 * host's root, and returns its top panel. Build lays out four cards made by Card, each holding
 * elements placed relative to it, and wires the controls' events to closures that write into one
 * shared status line. MakeSwatch paints the sample picture pixel by pixel and registers it as a
 * sprite, or only names it when there are no textures. Nothing is kept between calls except the
 * colour constants.
 */
using System.Globalization;
using Ochre.Game.Host;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// A screen with every kind of element in every state, to look at the renderer with
/// (--showcase). It is not part of the game; its buttons only report what they heard.
/// </summary>
public static class Showcase
{
    /// <summary>
    /// These are the interface's colours, spelled Game.Host.Color because the plain Color in
    /// MakeSwatch is raylib's pixel type.
    /// </summary>
    private static readonly Game.Host.Color Ochre = new(0xD6, 0x94, 0x3E);
    private static readonly Game.Host.Color Umber = new(0x6B, 0x4A, 0x2F);
    private static readonly Game.Host.Color Sage = new(0x8A, 0x9E, 0x6E);
    private static readonly Game.Host.Color Sky = new(0x6E, 0xA8, 0xCE);
    private static readonly Game.Host.Color Cream = new(0xF6, 0xEC, 0xDA);
    private static readonly Game.Host.Color PanelFill = new(0x3A, 0x2E, 0x24);
    private static readonly Game.Host.Color PanelEdge = new(0x7A, 0x5A, 0x3C);

    /// <param name="textures">Where the sample picture is uploaded; none in a headless run, which only names it.</param>
    public static Panel Build(GameHost host, SpriteTextures? textures)
    {
        var root = host.root.Add(new Panel("Showcase", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = new(0x2B, 0x22, 0x1C),
        });
        root.Add(new TextElement("title", 20, 12, 760, 40, "Ochre — <color=#D6943E>interface showcase</color>")
        {
            fontSize = 28,
            bold = true,
            color = Cream,
            alignment = TextAnchor.MiddleLeft,
        });
        // Made before the controls because their listeners capture it; it is the one place where
        // their events show.
        var status = root.Add(new TextElement("status", 20, 560, 760, 28, "Nothing clicked yet")
        {
            fontSize = 16,
            color = Sky,
            alignment = TextAnchor.MiddleLeft,
        });

        // ----- texts -----
        var texts = root.Add(Card("textPanel", 20, 60, 370, 300));
        // The colour value is written bare, in single and in double quotes, so all three forms get
        // parsed. The nested part puts a size inside a colour inside bold, which shows whether
        // each closing tag restores the style around it.
        texts.Add(new TextElement("richText", 14, 12, 342, 70,
            "<b>Rich text</b>: <color=#D6943E>ochre</color>, <color='#8A9E6E'>sage</color>, <color=\"#6EA8CE\">sky</color>, " +
            "<size=24>big</size>, <size=12>small</size> and <b><color=#FF6A4A>nested <size=20>red</size></color></b>.")
        { fontSize = 16, color = Cream });
        texts.Add(new TextElement("wrapped", 14, 86, 342, 92,
            "A long line wraps inside its rectangle at the spaces between words, and keeps going on the next line " +
            "until the paragraph ends.\nA line feed starts a new line.")
        { fontSize = 14, color = new(0xE0, 0xD4, 0xC0), lineSpacing = 1.1f });
        // The three texts in this strip share one rectangle, 326 wide with 8 left free on each
        // side of 342, so only their alignment sets them apart.
        var strip = texts.Add(new Panel("alignStrip", 14, 184, 342, 60) { color = new(0x2B, 0x22, 0x1C), cornerRadius = 6 });
        strip.Add(new TextElement("alignLeft", 8, 0, 326, 60, "upper left") { fontSize = 13, alignment = TextAnchor.UpperLeft, color = Sage });
        strip.Add(new TextElement("alignCenter", 8, 0, 326, 60, "middle centre") { fontSize = 13, alignment = TextAnchor.MiddleCenter, color = Cream });
        strip.Add(new TextElement("alignRight", 8, 0, 326, 60, "lower right") { fontSize = 13, alignment = TextAnchor.LowerRight, color = Sky });
        // Four scripts in a single text: the glyphs have to be found for each, and Devanagari also
        // needs its letters joined and reordered.
        texts.Add(new TextElement("languages", 14, 250, 342, 40, "Latin · Кириллица · देवनागरी हिन्दी · 中文部落")
        { fontSize = 17, color = Cream, alignment = TextAnchor.MiddleCenter });

        // ----- pictures -----
        var pictures = root.Add(Card("imagePanel", 20, 372, 370, 176));
        var swatch = MakeSwatch(host, textures);
        pictures.Add(new TextElement("imagesCaption", 14, 8, 342, 20, "natural size · tinted · stretched · kept aspect")
        { fontSize = 13, color = new(0xC8, 0xB8, 0xA0) });
        // Created with no size, which SetNativeSize then takes from the sprite. At the swatch's 72
        // pixels it ends at x = 86, 12 short of the tinted one.
        var natural = pictures.Add(new ImageElement("natural", 14, 36, 0, 0, swatch));
        natural.SetNativeSize();
        pictures.Add(new ImageElement("tinted", 98, 36, 64, 64, swatch) { color = Sky });
        pictures.Add(new ImageElement("stretched", 176, 36, 110, 64, swatch));
        // The box is twice as high as wide while the picture is square, so with its aspect kept it
        // can cover 60 × 60 at most.
        pictures.Add(new ImageElement("aspect", 296, 36, 60, 120, swatch) { preserveAspect = true, color = Sage });
        // This sprite is constructed directly and never registered, so SpriteTextures.TryGet finds
        // no texture for its name, logs that once and returns false.
        pictures.Add(new ImageElement("missing", 14, 110, 64, 50, new Sprite("showcase/not-registered", 64, 50)));
        pictures.Add(new TextElement("missingCaption", 84, 110, 272, 50, "← an unknown sprite: nothing is drawn")
        { fontSize = 13, color = new(0xC8, 0xB8, 0xA0), alignment = TextAnchor.MiddleLeft });

        // ----- controls -----
        var controls = root.Add(Card("controls", 410, 60, 370, 300));
        var ok = controls.Add(new Button("okButton", 14, 14, 160, 40, "Press me") { color = Umber });
        ok.label!.fontSize = 17;
        ok.label.color = Cream;
        // A full click raises both events, and the onClick text replaces this one. Releasing
        // elsewhere leaves this one standing.
        ok.onPress.AddListener(() => status.text = "okButton: pressed (pointer down)");
        ok.onClick.AddListener(() => status.text = "okButton: <b>clicked</b> (released over it)");
        var sage = controls.Add(new Button("plusButton", 184, 14, 80, 40, "+") { color = Sage });
        sage.label!.fontSize = 22;
        sage.label.bold = true;
        sage.onClick.AddListener(() => status.text = "plusButton: clicked");
        var off = controls.Add(new Button("disabledButton", 274, 14, 82, 40, "Disabled") { color = Umber, interactable = false });
        off.label!.fontSize = 15;
        // Listens although it should stay silent: if a disabled button did click, the status line
        // would show it.
        off.onClick.AddListener(() => status.text = "a disabled button must never click");

        // isOn is set in the initialiser, before the listener is added, so building the screen
        // does not overwrite the first status text.
        var sound = controls.Add(new Toggle("soundToggle", 14, 70, 160, 28, "Sound") { isOn = true });
        Style(sound.label!);
        sound.onValueChanged.AddListener(on => status.text = $"soundToggle: {(on ? "on" : "off")}");
        var group = controls.Add(new ToggleGroup("regionGroup"));
        var africa = controls.Add(new Toggle("regionAfrica", 184, 70, 172, 28, "Africa") { group = group, isOn = true });
        var neareast = controls.Add(new Toggle("regionNearEast", 184, 104, 172, 28, "Near East") { group = group });
        Style(africa.label!);
        Style(neareast.label!);
        // Choosing one region also turns the other off. Reacting only to "on" keeps the toggle
        // that went off from reporting itself as the choice.
        neareast.onValueChanged.AddListener(on => { if (on) status.text = "regionGroup: Near East"; });
        africa.onValueChanged.AddListener(on => { if (on) status.text = "regionGroup: Africa"; });
        var locked = controls.Add(new Toggle("lockedToggle", 14, 104, 160, 28, "Locked") { interactable = false });
        Style(locked.label!);

        controls.Add(new TextElement("inputCaption", 14, 146, 342, 20, "Tribe name (12 letters at most):")
        { fontSize = 13, color = new(0xC8, 0xB8, 0xA0) });
        var name = controls.Add(new TextInput("nameInput", 14, 168, 342, 36) { placeholder = "Type a name", characterLimit = 12, color = Cream, fontSize = 17 });
        // Reports when editing ends, not at each letter.
        name.onEndEdit.AddListener(v => status.text = $"nameInput: {v}");

        controls.Add(new TextElement("buttonsCaption", 14, 216, 342, 70,
            "Hover lightens a button, pressing darkens and lowers it, a disabled one fades. " +
            "Escape, F10 and typed letters reach the game.")
        { fontSize = 13, color = new(0xC8, 0xB8, 0xA0) });

        // ----- a scroll view -----
        var listCard = root.Add(Card("listPanel", 410, 372, 370, 176));
        var list = listCard.Add(new ScrollView("list", 6, 6, 358, 164));
        // Twenty rows at a pitch of 32 make 640, against a view 164 high. Change it together with
        // the loop below, or the last rows fall outside the content.
        list.content.height = 20 * 32;
        for (int i = 0; i < 20; i++)
        {
            // Names count from 0 and captions from 1, so a script reaches "Row 20" as "19". Each
            // row is 28 high in its 32, leaving a gap of 4; the last one ends at 638.
            var row = list.content.Add(new Panel(i.ToString(CultureInfo.InvariantCulture), 4, i * 32 + 2, 338, 28)
            {
                color = i % 2 == 0 ? new(0x4A, 0x3A, 0x2C) : new(0x42, 0x34, 0x28),
                cornerRadius = 5,
            });
            row.Add(new TextElement("text", 10, 0, 318, 28, $"Row {i + 1}: scroll with the wheel or by dragging")
            { fontSize = 14, color = Cream, alignment = TextAnchor.MiddleLeft });
        }
        // Called once the content has its full height and all its rows.
        list.Place();
        return root;
    }

    /// <summary>
    /// Returns the panel unattached; the caller adds it to the root.
    /// </summary>
    private static Panel Card(string name, float x, float y, float w, float h) =>
        new(name, x, y, w, h) { color = PanelFill, borderColor = PanelEdge, cornerRadius = 12 };

    private static void Style(TextElement label)
    {
        label.fontSize = 16;
        label.color = Cream;
    }

    /// <summary>A sample picture: a warm sun over two hills, edges smoothed.</summary>
    private static unsafe Sprite MakeSwatch(GameHost host, SpriteTextures? textures)
    {
        const string name = "showcase/swatch";
        const int size = 72;
        // Without textures nothing is drawn or uploaded, but the sprite gets the same name and
        // size, so the elements are built alike.
        if (textures == null) return host.Sprites.Add(name, size, size);
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        // Valid because the generated image is RGBA8, four bytes a pixel with no padding between
        // rows; Register accepts no other format.
        var pixels = (Color*)image.Data;
        (float cx, float cy, float r, Color c)[] discs =
        [
            (48, 26, 12, new Color(214, 148, 62, 255)),
            (20, 112, 66, new Color(138, 158, 110, 255)),
            (72, 122, 62, new Color(107, 74, 47, 255)),
        ];
        // Both hills are discs centred below the picture, so only their caps show: the first rises
        // to y = 112 - 66 = 46, the second to 122 - 62 = 60.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Runs from 0 in the top row to 71/72 in the bottom one, fading the sky from blue
                // to cream.
                float t = y / (float)size;
                var sky = new System.Numerics.Vector3(110 + 136 * t, 168 + 58 * t, 206 - 16 * t);
                foreach (var (cx, cy, r, c) in discs)
                {
                    // Four by four samples per pixel give the edge its coverage.
                    int inside = 0;
                    for (int s = 0; s < 16; s++)
                    {
                        // s % 4 picks the sample's column and the whole division s / 4 its row: s
                        // = 6 gives column 2, row 1, that is offsets 0.625 and 0.375 in the pixel.
                        float dx = x + (s % 4 + 0.5f) / 4 - cx, dy = y + (s / 4 + 0.5f) / 4 - cy;
                        if (dx * dx + dy * dy <= r * r) inside++;
                    }
                    // The share of samples inside is the blend weight: 8 of 16 mixes half and
                    // half, 0 leaves the colour alone. Discs are laid in array order, so the
                    // second hill covers the first where they overlap.
                    sky = System.Numerics.Vector3.Lerp(sky, new(c.R, c.G, c.B), inside / 16f);
                }
                // Blends of values within 0 to 255 stay in that range, so the casts only drop
                // fractions. Full alpha everywhere makes SpriteTextures record the texture as
                // opaque.
                pixels[y * size + x] = new Color((byte)sky.X, (byte)sky.Y, (byte)sky.Z, (byte)255);
            }
        // Register reads the pixels and uploads them during the call but leaves the image to its
        // caller, so it is unloaded here, and only afterwards.
        var sprite = textures.Register(name, image);
        Raylib.UnloadImage(image);
        return sprite;
    }
}
