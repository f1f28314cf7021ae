namespace Engine;

/// <summary>A behaviour that wants a call every frame.</summary>
public interface IUpdateHandler
{
    void OnUpdate();
}
