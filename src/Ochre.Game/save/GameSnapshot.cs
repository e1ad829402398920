using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Save;

/// <summary>
/// A copy of everything a turn reads, taken between turns: the save record, the event manager's
/// fields the save leaves out (working values, experience, the era's risk), the place of the
/// host's random source, and the village's numbers and texts as they stand. A load computes the
/// village's growth afresh, where the running game may still carry the figures of before the
/// turn's event until something updates them; the copy keeps those too. Put back, the next
/// turns play exactly as they would have from the copy, so a bot can try turns ahead and return.
/// Nothing is read from or written to disk.
/// </summary>
public sealed partial class GameSnapshot
{
    private static readonly FieldInfo[] EventFields = PlainFields(typeof(EventManager));
    private static readonly FieldInfo[] VillageFields = PlainFields(typeof(Village));

    private readonly SaveObject _record;
    private readonly object?[] _events, _village;
    private readonly List<(TextElement element, string text)> _texts;
    private readonly long _draws;
    private readonly int _seed;

    private GameSnapshot(SaveObject record, object?[] events, object?[] village, List<(TextElement, string)> texts, long draws, int seed)
    {
        _seed = seed;
        _record = record;
        _events = events;
        _village = village;
        _texts = texts;
        _draws = draws;
    }

    /// <summary>The instance fields that hold a value of their own (numbers, flags, texts), not a reference to share.</summary>
    private static FieldInfo[] PlainFields(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type) => type
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(f => f.FieldType.IsValueType || f.FieldType == typeof(string))
        .ToArray();

    /// <summary>The turn the copy was taken at.</summary>
    public int turn => _record.turnNum;

    /// <summary>The running game as it stands; its host's random source must be one that can be rewound.</summary>
    public static GameSnapshot Take()
    {
        if (GameHost.Current.Random is not IRewindableRandom random)
            throw new InvalidOperationException("the host's random source cannot be copied");
        var events = EventManager.Instance;
        var v = Village.Instance;
        var texts = new List<(TextElement, string)>();
        CollectTexts(v.root, texts);
        return new GameSnapshot(ProfilesMenu.recordOfGame(), EventFields.Select(f => f.GetValue(events)).ToArray(),
            VillageFields.Select(f => f.GetValue(v)).ToArray(), texts, random.draws, random.seed);
    }

    private static void CollectTexts(Element e, List<(TextElement, string)> into)
    {
        if (e is TextElement t) into.Add((t, t.text));
        foreach (var child in e.children) CollectTexts(child, into);
    }

    /// <summary>
    /// Puts the game back as it was taken, on the village screen with no dialog, as a load does
    /// but without its turn check: the turn's event has been and gone.
    /// </summary>
    public void Restore()
    {
        var dialog = DialogWindow.Instance;
        dialog.clearQueue();
        dialog.reset();
        dialog.hide();
        VictoryScreen.Instance.hide();
        ScoreWindow.Instance.hide();
        DefeatScreen.Instance.hide();
        GameMenu.Instance.hide();

        var v = Village.Instance;
        var profiles = ProfilesMenu.Instance;
        v.terrType = _record.terrType;
        v.difficultID = _record.difficultID;
        profiles.defaultSettings();
        ProfilesMenu.copyFromRecord(_record);
        v.updateRegion();
        Technologies.Instance.loadAllTeches(_record.techLevel);
        Buildings.Instance.loadAllBuilds(_record.buildLevel);
        Evolution.Instance.loadAllEvols(_record.humanTook);
        Tutorial.Instance.loadAllHints(_record);
        profiles.updateSettings();

        var events = EventManager.Instance;
        for (int i = 0; i < EventFields.Length; i++) EventFields[i].SetValue(events, _events[i]);
        for (int i = 0; i < VillageFields.Length; i++) VillageFields[i].SetValue(v, _village[i]);
        foreach (var (element, text) in _texts) element.text = text;
        // The slots' badges and levels as their screens show them for these levels (the final building's level is the victory's sign).
        Technologies.Instance.updateGraphAllTeches();
        Buildings.Instance.updateGraphAllBuilds();
        ((IRewindableRandom)GameHost.Current.Random).Rewind(_draws, _seed);
        v.checkAnyAvailAction();
    }
}
