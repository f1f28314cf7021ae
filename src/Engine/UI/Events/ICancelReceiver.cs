namespace Engine;

/// <summary>Told when code cancels on the selected object.</summary>
public interface ICancelReceiver
{
    void OnCancel(UiEventData data);
}
