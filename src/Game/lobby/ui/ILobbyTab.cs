namespace Game;

/// <summary>A screen behind a navigation tab: selected again it plays its entrance, deselected its exit; neither opens nor closes it.</summary>
public interface ILobbyTab
{
    void Enter();

    void Exit();
}
