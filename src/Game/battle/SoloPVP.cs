using Game.UI.Form;

namespace Game;

/// <summary>A mode that is not built yet: it builds no battle and only tidies the battle's pieces when left.</summary>
[NamedValue("SoloPVP 功能", "", 200)]
[IdName(0, "进入下一个节点0", "")]
public sealed class SoloPVP : FlowNode
{
    public void Quit() => ExitNode(0);

    public override void OnExit()
    {
        base.OnExit();
        FightingForm.Close();
        FloatFontForm.Close();
        PlayerSystem.TryGet()?.Clear();
        MonsterSystem.TryGet()?.Clear();
        EntityUtility.HideGroup("DPS_Item");
        EventSystem.Off(this);
    }
}
