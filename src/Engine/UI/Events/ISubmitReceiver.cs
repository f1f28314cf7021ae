namespace Engine;

/// <summary>Told when code submits on the selected object.</summary>
public interface ISubmitReceiver
{
    void OnSubmit(UiEventData data);
}
