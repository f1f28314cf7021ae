using Game;
using Game.UI.Form;

namespace Autoplay;

/// <summary>
/// The player at the screens: after every frame it presses, through <see cref="ScreenPresser"/>, whatever
/// a screen waits for (a card, the settlement's Receive, pause's Continue), picking cards by its own seeded
/// source so the battle itself draws the same numbers. On a tour it also spends the free rerolls, tries a
/// ticket and an ad reroll once when offered and opens pause once, and it names the moments worth a screenshot before it presses.
/// </summary>
public sealed class Pilot
{
    public const string HudPausePath = "BG/TopUI/BackButton";
    public const string ContinuePath = "Window/ContinueButton";
    public const string ExitPath = "Window/ExitButton";
    public const string ReceivePath = "Window/ReceiveButton";
    public const string RerollPath = "BG/ShuffleButton";

    /// <summary>The pause tour waits for this round, so the screen shows a battle under way.</summary>
    public const int PauseRound = 2;

    public const string HandPress = "hand";
    public const string PromptPress = "prompt: ";

    private static readonly string[] CardPaths = ["BG/CardArea/Card_1/CardImage", "BG/CardArea/Card_2/CardImage", "BG/CardArea/Card_3/CardImage"];

    private readonly ScreenPresser presser = new();
    private readonly HashSet<string> shots = new();
    private readonly List<string> guidePresses = new();
    private Random picks = new(0);
    private bool pauseToured;
    private bool rerolledTicket;
    private bool rerolledAd;
    // Openings are told apart by their time: one screen object serves every opening.
    private float pickFor = -1f;
    private int pickSlot;

    /// <summary>Presses nothing while false; tests that press for themselves turn it off.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Tries each kind of reroll once when offered and opens pause once a battle.</summary>
    public bool Tour { get; set; }

    /// <summary>Asked to save the frame just drawn under a name, once per name and run.</summary>
    public Action<string>? Shot { get; set; }

    /// <summary>The guide's hands and prompts pressed this battle, in order: <see cref="HandPress"/> or <see cref="PromptPress"/> and the prompt's text.</summary>
    public IReadOnlyList<string> GuidePresses => guidePresses;

    public int FreeRerolls { get; private set; }

    public int TicketRerolls { get; private set; }

    public int AdRerolls { get; private set; }

    public bool PauseOpened => pauseToured;

    public ScreenPresser Presser => presser;

    /// <summary>A new battle: its own card source from <paramref name="seed"/>, nothing toured yet.</summary>
    public void BeginBattle(int seed)
    {
        picks = new Random(seed);
        pauseToured = rerolledTicket = rerolledAd = false;
        pickFor = -1f;
        FreeRerolls = TicketRerolls = AdRerolls = 0;
        guidePresses.Clear();
        presser.Cancel();
    }

    /// <summary>Called after every frame.</summary>
    public void Step()
    {
        if (presser.Busy)
        {
            presser.Step();
            return;
        }
        // The lobby, its guides included, is the lobby pilot's.
        if (!Enabled || GameFlowSystem.GetRunningNode<Home>() != null)
            return;
        if (Guide() || Settlement() || Pause() || CardChoice())
            return;
        if (Tour)
            TourPause();
        if (Shot != null && !shots.Contains("hud"))
            ShootHud();
    }

    // Round 1 under way, the lobby's mask gone (it covers the HUD's buttons while it fades) and a monster in the field.
    private void ShootHud()
    {
        if (MonsterSystem.TryGet() is { genIndex: 1, monsterEntitys.Count: > 0 } && ScreenPresser.Reachable(ScreenPresser.Find<FightingForm>(HudPausePath)))
            Shoot("hud");
    }

    // The tutorial lies over every screen: its prompt first (it lies over the hand), then its hand once it takes presses.
    private bool Guide()
    {
        if (GuideSystem.TryGet()?.guideForm is not { } guide)
            return false;
        if (guide.IsPromptShown)
        {
            var text = guide.text_prompt!.Content;
            if (presser.Begin(guide.button_bg!.GameObject))
                guidePresses.Add(PromptPress + text);
            return true;
        }
        if (!guide.IsHandShown)
            return false;
        if (ChooseCardForm.Current != null && ScreenPresser.Reachable(guide.button!.GameObject))
            Shoot("guided");
        if (presser.Begin(guide.button!.GameObject))
            guidePresses.Add(HandPress);
        return true;
    }

    private bool Settlement()
    {
        var receive = ScreenPresser.Find<VictorySettlementForm>(ReceivePath) ?? ScreenPresser.Find<FailureSettlementForm>(ReceivePath);
        return PressShown(receive, "settlement");
    }

    private bool Pause()
    {
        var resume = ScreenPresser.Find<PauseForm>(ContinuePath);
        return PressShown(resume, "pause");
    }

    private bool CardChoice()
    {
        // A guided pick's screen stays up behind its prompts once picked; it waits for the guide to close it.
        if (ChooseCardForm.Current is not { HasPicked: false } form)
            return false;
        if (Tour && Reroll(form))
            return true;
        // The slot is drawn once per opening, so the press aims at one card until it stands still.
        if (pickFor != form.LastOpenTime)
        {
            pickFor = form.LastOpenTime;
            pickSlot = picks.Next(form.DealtCount > 0 ? Math.Min(form.DealtCount, CardPaths.Length) : CardPaths.Length);
        }
        var card = ScreenPresser.Find(form, CardPaths[pickSlot]);
        if (!ScreenPresser.Reachable(card))
            return false;
        Shoot("choice");
        return presser.Begin(card);
    }

    // Free rerolls are spent as long as there are any, then one ticket and one ad a battle (the ad pays a
    // free one, which is spent in turn). True while a wanted reroll is being aimed at, so the card is not
    // aimed at in between.
    private bool Reroll(ChooseCardForm form)
    {
        var reroll = ScreenPresser.Find(form, RerollPath);
        if (!ScreenPresser.Reachable(reroll))
            return false;
        var free = PlayerFightingDataSystem.Get().GetFreeShuffleTimes() > 0;
        var ticket = !free && UserDataSystem.Get().GetTickets() > 0;
        var wanted = free || (ticket ? !rerolledTicket : !rerolledAd);
        if (!wanted)
            return false;
        Shoot("choice");
        if (!presser.Begin(reroll))
            return true;
        if (free)
        {
            FreeRerolls++;
        }
        else if (ticket)
        {
            rerolledTicket = true;
            TicketRerolls++;
        }
        else
        {
            rerolledAd = true;
            AdRerolls++;
        }
        return true;
    }

    private void TourPause()
    {
        if (pauseToured || MonsterSystem.TryGet() is not { } monsters || monsters.genIndex < PauseRound || ChooseCardForm.Current != null)
            return;
        if (PressShown(ScreenPresser.Find<FightingForm>(HudPausePath), null))
            pauseToured = true;
    }

    private bool PressShown(Engine.GameObject? target, string? shot)
    {
        if (!ScreenPresser.Reachable(target))
            return false;
        if (shot != null)
            Shoot(shot);
        return presser.Begin(target);
    }

    private void Shoot(string name)
    {
        if (Shot != null && shots.Add(name))
            Shot(name);
    }
}
