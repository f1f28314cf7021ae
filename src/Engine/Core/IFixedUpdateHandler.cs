namespace Engine;

/// <summary>A behaviour that wants a call on every fixed step.</summary>
public interface IFixedUpdateHandler
{
    void OnFixedUpdate();
}
