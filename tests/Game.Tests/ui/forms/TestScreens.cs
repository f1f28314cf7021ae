namespace Game.Tests.ui.forms;

/// <summary>A screen that writes its life cycle to a journal.</summary>
public abstract class JournalScreen<T> : GameUIFormLogic<T>
    where T : JournalScreen<T>
{
    public List<string> Calls { get; } = new();

    protected override void OnFormInit() => Calls.Add("init");

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        Calls.Add("open " + FormOpenData);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        Calls.Add("close");
    }

    protected override void OnRecycle() => Calls.Add("recycle");
}

public sealed class HomeScreen : JournalScreen<HomeScreen>
{
    static HomeScreen() => UIFormRegistry.Register(typeof(HomeScreen), UIGroupIds.HomeGroup);
}

public sealed class ShopScreen : JournalScreen<ShopScreen>
{
    static ShopScreen() => UIFormRegistry.Register(typeof(ShopScreen), UIGroupIds.ShopGroup);
}

public sealed class LowerPopup : JournalScreen<LowerPopup>
{
    static LowerPopup() => UIFormRegistry.Register(typeof(LowerPopup), UIGroupIds.PopupGroup);
}

public sealed class UpperPopup : JournalScreen<UpperPopup>
{
    static UpperPopup() => UIFormRegistry.Register(typeof(UpperPopup), UIGroupIds.PopupGroup);
}

/// <summary>Carries an element tree and a full-screen blocker, and asks for its own camera without settings for it.</summary>
public sealed class TreeScreen : JournalScreen<TreeScreen>
{
    static TreeScreen() => UIFormRegistry.Register(typeof(TreeScreen), UIGroupIds.SettingGroup);
}

/// <summary>Its close animation lasts three frames.</summary>
public sealed class AnimatedScreen : JournalScreen<AnimatedScreen>
{
    static AnimatedScreen() => UIFormRegistry.Register(typeof(AnimatedScreen), UIGroupIds.TopUIGroup);

    protected override System.Collections.IEnumerator OnFormCloseAnimationRoutine()
    {
        for (var i = 0; i < 3; i++)
            yield return null;
    }
}

/// <summary>Renders through its own camera under a red ambient light.</summary>
public sealed class LitScreen : JournalScreen<LitScreen>
{
    static LitScreen() => UIFormRegistry.Register(typeof(LitScreen), UIGroupIds.Group4);
}

/// <summary>Has an OK button that takes rays.</summary>
public sealed class ButtonScreen : JournalScreen<ButtonScreen>
{
    static ButtonScreen() => UIFormRegistry.Register(typeof(ButtonScreen), UIGroupIds.Group3);
}

/// <summary>Closes itself as soon as it opens.</summary>
public sealed class SelfClosingScreen : JournalScreen<SelfClosingScreen>
{
    static SelfClosingScreen() => UIFormRegistry.Register(typeof(SelfClosingScreen), UIGroupIds.WarningGroup);

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        CloseSelf();
    }
}

/// <summary>Registered, but its layout carries no screen logic.</summary>
public sealed class GhostScreen : JournalScreen<GhostScreen>
{
    static GhostScreen() => UIFormRegistry.Register(typeof(GhostScreen), UIGroupIds.Group11);
}

/// <summary>Registered, but no layout exists for it.</summary>
public sealed class MissingScreen : JournalScreen<MissingScreen>
{
    static MissingScreen() => UIFormRegistry.Register(typeof(MissingScreen), UIGroupIds.Group12);
}

/// <summary>Never registered.</summary>
public sealed class UnlistedScreen : JournalScreen<UnlistedScreen>
{
}
