namespace Engine;

/// <summary>Told of a move command (arrows, a pad) that code sends to the selected object.</summary>
public interface IMoveReceiver
{
    void OnMove(UiEventData data);
}
