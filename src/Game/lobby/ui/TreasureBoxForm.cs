using Engine;

namespace Game.UI.Form;

/// <summary>The treasure box's screen, opened by the home screen's box button; a plain panel with a close button until the draws are built.</summary>
public sealed class TreasureBoxForm : GameUIFormLogic<TreasureBoxForm>
{
    static TreasureBoxForm() => UIFormRegistry.Register(typeof(TreasureBoxForm), UIGroupIds.TreasureBoxGroup);

    protected override void OnFormInit()
    {
        base.OnFormInit();
        WidgetLookup.Find<Button>(CachedTransform, "Window/CloseButton").OnClick.Add(Close);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        TermLabel.RefreshUnder(CachedTransform);
    }
}
