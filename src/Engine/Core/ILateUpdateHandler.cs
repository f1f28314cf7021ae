namespace Engine;

/// <summary>A behaviour that wants a call every frame after all updates.</summary>
public interface ILateUpdateHandler
{
    void OnLateUpdate();
}
