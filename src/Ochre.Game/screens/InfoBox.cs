using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>
/// The information box of a progress screen: a title, a description and a requirement line.
/// With nothing selected it shows the screen's own default description.
/// </summary>
public sealed class InfoBox(TextElement title, TextElement desc, TextElement req, string defaultDescKey)
{
    public TextElement title { get; } = title;
    public TextElement desc { get; } = desc;
    public TextElement req { get; } = req;
    public string defaultDescKey { get; } = defaultDescKey;

    /// <summary>The line under the price: what it costs and in how many turns it can be paid; none where the screen has no prices.</summary>
    public TextElement? cost { get; init; }

    public void Show(string titleText, string descText, string reqText)
    {
        title.text = titleText;
        desc.text = descText;
        req.text = reqText;
        ShowCost("", false);
    }

    /// <summary>The cost line, in the bad-news colour when the wait runs past what the tribe has.</summary>
    public void ShowCost(string text, bool late)
    {
        if (cost == null) return;
        cost.text = text;
        cost.color = late ? Palette.BadNews : Palette.Muted;
    }

    public void Show(Slot slot) => Show(slot.toolTiptTtle, slot.toolTiptDesc, slot.toolTiptReq);

    public void Reset() => Show("", Loc.Get(defaultDescKey), "");

    /// <summary>A title and description from the texts, no requirement: what a points display explains.</summary>
    public void Explain(string titleKey, string descKey) => Show(Loc.Get(titleKey), Loc.Get(descKey), "");

    public void Deconstruct(out TextElement title, out TextElement desc, out TextElement req)
    {
        title = this.title;
        desc = this.desc;
        req = this.req;
    }
}
