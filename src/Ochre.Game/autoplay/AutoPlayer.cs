using System.Globalization;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Autoplay;

/// <summary>
/// What one game of the bot came to. A sandbox game that was won and played on ends in a
/// defeat or the turn cap, with the turn of its victory (and that screen's score and stars) kept.
/// </summary>
public sealed record GameResult(Outcome outcome, int turn, int? score, int? stars, string cause, int? victoryTurn = null)
{
    public bool won => outcome == Outcome.Victory || victoryTurn != null;

    /// <summary>The turn of the victory, whether or not play went on after it; null for a game not won.</summary>
    public int? wonTurn => outcome == Outcome.Victory ? turn : victoryTurn;
}

/// <summary>
/// A bot that plays the running game the way a player does, by element path through
/// <see cref="Automation"/>: it reads the numbers the screens show, moves people with the
/// zones' plus and minus buttons, researches, builds and evolves whatever the screens let it,
/// answers every dialog and ends the turn. It never reads or writes the rules' own state.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Game time of one frame while waiting for the end of a turn (the host takes up to 1/3 s a frame).</summary>
    public const float WaitFrame = 0.25f;

    /// <summary>The longest a turn may take to end, or dialogs may follow one another, before the bot calls the game stuck.</summary>
    public const int MaxWaitFrames = 200, MaxDialogsPerTurn = 60;

    private static readonly string[] FoodZones = ["wood", "savanna", "river", "plant"];
    private static readonly string[] TracedZones = ["center", "wood", "savanna", "river", "plant", "mount", "desert"];

    private readonly GameHost _host;
    private readonly Automation _automation;
    private readonly OutcomeScreens _screens;
    private readonly int? _choice;
    private BotPolicy _policy;
    private readonly bool _sandbox;
    private string? _lastEventTitle, _previousEventTitle;
    private GameResult? _victory;
    private bool _timedOut; // a game lost on time and played on is won no more

    /// <param name="choice">Answer every dialog offering it with this button (1 to 4) instead of by the passages' colours.</param>
    /// <param name="sandbox">Go on after a victory or a time-out, as long as the tribe lives.</param>
    /// <param name="policy">The weights of its rules (the simple bot's when not given).</param>
    public AutoPlayer(GameHost host, int? choice = null, bool sandbox = false, BotPolicy? policy = null)
    {
        _policy = policy ?? BotPolicy.Simple;
        _host = host;
        _automation = new Automation(host);
        _screens = new OutcomeScreens(host);
        _choice = choice;
        _sandbox = sandbox;
    }

    /// <summary>
    /// Plays until victory, defeat or <paramref name="maxTurns"/> turns; <paramref name="afterTurn"/>
    /// runs after every turn once its dialogs are answered. A fault of the game (an exception, a
    /// dialog that cannot be answered, a turn that never ends) comes back as an error outcome.
    /// </summary>
    public GameResult Play(int maxTurns, Action<int>? afterTurn = null)
    {
        if (Guarded(AnswerDialogs) is { } first) return first;
        while (true)
        {
            if (Guarded(PlayOneTurn(maxTurns)) is { } ended) return ended;
            afterTurn?.Invoke(Turn());
        }
    }

    private Func<GameResult?> PlayOneTurn(int maxTurns) => () =>
    {
        if (Turn() >= maxTurns) return End(Outcome.TurnCap, "");
        if (choosePolicy != null) _policy = choosePolicy();
        if (PlanTurn() is { } planned) return planned;
        EndTurn();
        return AnswerDialogs();
    };

    /// <summary>Asked at the start of every turn for the policy to play it by (the planner); none keeps the one given.</summary>
    public Func<BotPolicy>? choosePolicy { get; set; }

    /// <summary>The policy the last turn was played by.</summary>
    public BotPolicy policy => _policy;

    /// <summary>Runs a step of play; a fault of the game ends it as an error with its message.</summary>
    private GameResult? Guarded(Func<GameResult?> step)
    {
        try
        {
            return step();
        }
        catch (StuckException e)
        {
            return End(Outcome.Error, e.Message);
        }
        catch (Exception e)
        {
            return End(Outcome.Error, $"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>The turn the top bar shows.</summary>
    public int Turn() => (int)ScreenNumbers.First(Text("Village/infoDescTurns"));

    private GameResult End(Outcome outcome, string cause) =>
        new(outcome, Turn(), _screens.Score() ?? _victory?.score, _screens.Stars() ?? _victory?.stars, cause, _victory?.turn);

    // ---- one turn on the village screen ----

    private GameResult? PlanTurn()
    {
        Click("Village/homeButton");
        Balance();
        Research();
        if (AnswerDialogs() is { } afterResearch) return afterResearch;
        if (Construct() is { } won) return won;
        Evolve();
        if (AnswerDialogs() is { } afterEvolution) return afterEvolution;
        Click("Village/homeButton");
        Balance();
        return null;
    }

    /// <summary>Told, before every End Turn, what the top bar and the zones show (for following a game).</summary>
    public Action<string>? trace { get; set; }

    /// <summary>Told before every End Turn, once the turn's moves are made (the advisor reads them there).</summary>
    public Action? beforeEndTurn { get; set; }

    private void EndTurn()
    {
        beforeEndTurn?.Invoke();
        if (trace != null)
        {
            var zones = string.Join(' ', TracedZones
                .Where(z => Shown($"Village/{z}Panel")).Select(z => $"{z}={Text($"Village/{z}Panel/peopleText")}"));
            trace(($"turn {Turn()}: people {Text("Village/infoDescPeople")} food {Text("Village/infoDescFood")} "
                + $"production {Text("Village/infoDescProduction")} culture {Text("Village/infoDescCulture")} threat {Text("Village/infoDescPower")} {zones}")
                .Replace('\n', ' '));
        }
        // A defeat by the result of an event shows at the next turn's end, so the last turn's event counts too.
        _previousEventTitle = _lastEventTitle;
        _lastEventTitle = null;
        Click("Village/endTurnButton");
        for (int i = 0; i < MaxWaitFrames; i++)
        {
            if (Interactable("Village/endTurnButton")) return;
            _host.Frame(WaitFrame);
        }
        throw new StuckException("the turn never ended");
    }

    /// <summary>
    /// Answers dialogs until none is shown. Returns the end of the game when a dialog is the
    /// defeat (or a victory appears); in sandbox play a time-out is answered and play goes on.
    /// </summary>
    private GameResult? AnswerDialogs()
    {
        for (int n = 0; n < MaxDialogsPerTurn; n++)
        {
            if (Victory() is { } won) return won;
            if (!Shown("DialogWindow")) return null;
            string? defeat = _screens.Defeat();
            if (defeat != null && !(_sandbox && defeat == OutcomeScreens.CauseTimeOut))
                return End(Outcome.Defeat, defeat == OutcomeScreens.CauseAllDead ? AllDeadCause() : defeat);
            if (defeat == OutcomeScreens.CauseTimeOut) _timedOut = true;
            string title = Text("DialogWindow/titleText");
            var offered = new List<int>(4);
            for (int b = 1; b <= 4; b++)
                if (Shown($"DialogWindow/button{b}") && Interactable($"DialogWindow/button{b}")) offered.Add(b);
            int pick = _sandbox ? ContinueButton(offered) ?? 0 : 0;
            if (pick == 0 && _choice == null && _policy.choice == 0 && offered.Count > 0) pick = offered[^1];
            if (pick == 0) pick = DialogChoice.Pick(Text("DialogWindow/descText"), offered, _choice ?? _policy.choice);
            if (pick == 0) throw new StuckException($"the dialog \"{title}\" offers no button to press");
            // The event is named by its first dialog (or one with a choice), not by its outcome's.
            if (defeat == null && (_lastEventTitle == null || offered.Count > 1)) _lastEventTitle = title;
            Click($"DialogWindow/button{pick}");
        }
        throw new StuckException("dialogs never stopped coming");
    }

    /// <summary>In sandbox play the way on is the button labelled Continue.</summary>
    private int? ContinueButton(List<int> offered)
    {
        string label = Loc.Get("continueButtonString");
        foreach (int b in offered)
            if (Text($"DialogWindow/button{b}") == label) return b;
        return null;
    }

    /// <summary>"all-dead", with the title of the event of this turn or the last one when there was one.</summary>
    private string AllDeadCause() => (_lastEventTitle ?? _previousEventTitle) is { } title
        ? $"{OutcomeScreens.CauseAllDead}: {title.ToLower(CultureInfo.CurrentCulture)}"
        : OutcomeScreens.CauseAllDead;

    private GameResult? Victory()
    {
        // Out of sandbox play a victory ends the game wherever it is seen again.
        if (_victory != null) return _sandbox ? null : _victory;
        if (_timedOut || !_screens.Victory()) return null;
        _victory = new GameResult(Outcome.Victory, Turn(), _screens.Score(), _screens.Stars(), "");
        if (!_sandbox) return _victory;
        // Sandbox play goes on past the victory screen.
        if (_screens.ContinuePath() is { } path) Click(path);
        return null;
    }

    // ---- people ----

    private readonly record struct Zone(string name, bool open, int workers, int capacity)
    {
        public bool room => open && workers < capacity;
        public string plus => $"Village/{name}Panel/plusButton";
        public string minus => $"Village/{name}Panel/minusButton";
    }

    private Zone ReadZone(string name)
    {
        string panel = $"Village/{name}Panel";
        if (!Shown(panel)) return new Zone(name, false, 0, 0);
        var numbers = ScreenNumbers.All(Text($"{panel}/peopleText"));
        int workers = numbers.Count > 0 ? (int)numbers[0] : 0;
        int capacity = numbers.Count > 1 ? (int)numbers[1] : 0;
        return new Zone(name, true, workers, capacity);
    }

    private double Food() => ScreenNumbers.First(Text("Village/infoDescFood"));

    private int Center() => (int)ScreenNumbers.First(Text("Village/centerPanel/peopleText"));

    /// <summary>
    /// Places the people, most pressing first: enough food that no one starves; a guard in the
    /// center while the threat is high (up to its share of the people); food for growth below
    /// the people limit, from people the guard can spare; the rest to the mountain and the desert.
    /// Every step reads the effect of a move on the numbers the screen shows.
    /// </summary>
    private void Balance()
    {
        var people = ScreenNumbers.All(Text("Village/infoDescPeople"));
        double p = people.Count > 0 ? people[0] : 0, max = people.Count > 1 ? people[1] : p;
        if (p < 1) return;
        double least = Math.Max(1, p * 0.1);
        double growth = p >= max ? 0.5 : Math.Max(2, p * _policy.foodShare);
        bool GuardShort() => _policy.GuardShort(Threat(), p, Center()) > 0;

        for (int guard = 0; guard < 60 && Food() < least; guard++)
        {
            if (Center() == 0 && !FreeWorker(least, foodToo: false)) break;
            if (!PlaceForFood()) break;
        }
        for (int guard = 0; guard < 60 && GuardShort(); guard++)
            if (!FreeWorker(least, foodToo: true)) break;
        for (int guard = 0; guard < 60 && Food() < growth && Center() > 0; guard++)
        {
            if (!PlaceForFood()) break;
            if (GuardShort())
            {
                FreeWorker(least, foodToo: true);
                break;
            }
        }
        // A large surplus gives people back to the other work.
        for (int guard = 0; guard < 40 && Food() > growth * 2 + 4; guard++)
        {
            var zone = FoodZones.Select(ReadZone).Where(z => z.open && z.workers > 0).OrderBy(z => z.workers).FirstOrDefault();
            if (zone.name == null) break;
            Click(zone.minus);
            if (Food() < growth)
            {
                Click(zone.plus);
                break;
            }
        }
        for (int guard = 0; guard < 60 && Center() > 0; guard++)
        {
            var mount = ReadZone("mount");
            var desert = ReadZone("desert");
            string? to = null, back = null;
            if (mount.room && desert.room) (to, back) = mount.workers <= desert.workers * _policy.mountWeight ? (mount.plus, mount.minus) : (desert.plus, desert.minus);
            else if (mount.room) (to, back) = (mount.plus, mount.minus);
            else if (desert.room) (to, back) = (desert.plus, desert.minus);
            else if (FoodZones.Select(ReadZone).FirstOrDefault(z => z.room) is { name: not null } food) (to, back) = (food.plus, food.minus);
            if (to == null) break;
            int before = Center();
            Click(to);
            if (Center() >= before) break;
            if (GuardShort())
            {
                Click(back!);
                break;
            }
        }
    }

    private double Threat() => ScreenNumbers.First(Text("Village/infoDescPower"));

    /// <summary>
    /// Brings one worker back to the center: from the desert or the mountain (the fuller first),
    /// else, when <paramref name="foodToo"/>, from the fullest food zone as long as food stays at
    /// <paramref name="least"/>.
    /// </summary>
    private bool FreeWorker(double least, bool foodToo)
    {
        var from = new[] { ReadZone("desert"), ReadZone("mount") }.Where(z => z.open && z.workers > 0).OrderByDescending(z => z.workers).FirstOrDefault();
        if (from.name != null)
        {
            Click(from.minus);
            return Center() > 0;
        }
        if (!foodToo) return false;
        var food = FoodZones.Select(ReadZone).Where(z => z.open && z.workers > 0).OrderByDescending(z => z.workers).FirstOrDefault();
        if (food.name == null) return false;
        Click(food.minus);
        if (Food() >= least) return true;
        Click(food.plus);
        return false;
    }

    /// <summary>Tries a worker in each food zone with room and leaves it where food grows most.</summary>
    private bool PlaceForFood()
    {
        double baseline = Food(), best = 0;
        string? bestPlus = null;
        foreach (string name in FoodZones)
        {
            var zone = ReadZone(name);
            if (!zone.room) continue;
            Click(zone.plus);
            double gain = Food() - baseline;
            Click(zone.minus);
            if (gain > best)
            {
                best = gain;
                bestPlus = zone.plus;
            }
        }
        if (bestPlus == null) return false;
        Click(bestPlus);
        return true;
    }

    // ---- research, buildings, evolution ----

    /// <summary>New technologies first, then another level of those that allow it, while points last.</summary>
    private void Research()
    {
        Click("Village/techButton");
        // A screen opened for the first time in a tutorial game greets the player with a message.
        if (AnswerDialogs() is not null || !Shown("Technologies")) return;
        var tree = Slots("Technologies/techAfrica", "Technologies/techNearEast");
        if (tree == null || ScreenNumbers.First(Text("Technologies/techPointsText")) <= 0) return;
        for (int pass = 0; pass < 2; pass++)
        {
            bool upgrades = pass == 1;
            for (int again = 0; again < 8; again++)
            {
                bool any = false;
                foreach (var slot in tree)
                {
                    if ((Level(slot) > 0) != upgrades) continue;
                    Click(slot.path);
                    if (!Interactable("Technologies/researchButton")) continue;
                    Click("Technologies/researchButton");
                    any = true;
                    if (AnswerDialogs() is not null) return;
                    if (!Shown(slot.path)) Click("Village/techButton");
                }
                if (!any) break;
            }
        }
    }

    /// <summary>
    /// First constructions, the later (greater) buildings first; an upgrade only when the stock
    /// holds twice its cost, so that the tribe still saves for what it has not built.
    /// </summary>
    private GameResult? Construct()
    {
        Click("Village/buildButton");
        if (AnswerDialogs() is { } greeted) return greeted;
        if (!Shown("Buildings")) return null;
        var slots = Slots("Buildings/buildAfrica", "Buildings/buildNearEast");
        if (slots == null) return null;
        for (int again = 0; again < 8; again++)
        {
            bool any = false;
            for (int i = slots.Count - 1; i >= 0; i--)
            {
                var slot = slots[i];
                int level = Level(slot);
                Click(slot.path);
                if (!Interactable("Buildings/buildButton")) continue;
                if (level > 0)
                {
                    double stock = ScreenNumbers.First(Text("Buildings/buildPointsText"));
                    double cost = ScreenNumbers.Last(Text("Buildings/buildAddonTextReq"), double.MaxValue);
                    if (stock < cost * _policy.upgradeMargin) continue;
                }
                Click("Buildings/buildButton");
                _host.Frame(1f / 60f); // victory is asked for at the end of the frame
                if (Victory() is { } won) return won;
                any = true;
                // A construction shows the map with its clouds (and may bring a dialog): back to the screen.
                if (AnswerDialogs() is { } ended) return ended;
                if (!Shown(slot.path)) Click("Village/buildButton");
            }
            if (!any) break;
        }
        return null;
    }

    /// <summary>The next human stage whenever the evolution screen allows it.</summary>
    private void Evolve()
    {
        if (!Shown("Village/evolButton") || !Interactable("Village/evolButton")) return;
        Click("Village/evolButton");
        if (AnswerDialogs() is not null || !Shown("Evolution")) return;
        var humans = _host.Find("Evolution/humans");
        if (humans == null || !humans.activeInHierarchy) return;
        foreach (var stage in humans.children)
        {
            if (stage is not Button || !stage.activeInHierarchy) continue;
            Click(stage.path);
            if (!Interactable("Evolution/evolButton")) continue;
            Click("Evolution/evolButton");
            if (AnswerDialogs() is not null) return;
            if (!Shown(stage.path)) return;
        }
    }

    /// <summary>The slot buttons of whichever of the two panels is shown.</summary>
    private List<Element>? Slots(params string[] panels)
    {
        foreach (string path in panels)
            if (_host.Find(path) is { activeInHierarchy: true } panel)
                return panel.children.Where(c => c is Button && c.activeInHierarchy).ToList();
        return null;
    }

    private static int Level(Element slot) =>
        slot.Find("levelText") is TextElement t && int.TryParse(t.text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    // ---- the automation ----

    private void Click(string path)
    {
        string? error = _automation.Click(path);
        _host.Frame(1f / 60f);
        if (error != null) throw new StuckException($"click {path}: {error}");
    }

    private string Text(string path) => _host.Find(path) is { } e ? Automation.TextOf(e) : "";

    private bool Shown(string path) => _host.Find(path) is { activeInHierarchy: true };

    private bool Interactable(string path) => _host.Find(path) is { } e && e.activeInHierarchy && Automation.IsInteractable(e);

    private sealed class StuckException(string message) : Exception(message);
}
