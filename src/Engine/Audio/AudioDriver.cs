namespace Engine;

/// <summary>Steps the audio device once a frame with the unscaled frame time.</summary>
internal sealed class AudioDriver : Behaviour, IUpdateHandler
{
    public void OnUpdate() => Audio.Device.Update(Time.UnscaledDeltaTime);
}
