namespace Engine;

/// <summary>
/// Keeps loaded templates under one inactive object of the persistent scene: a template keeps its
/// own active flag, nothing on it runs, and a copy made with Instantiate wakes up where it is put.
/// </summary>
public static class TemplateStore
{
    private static GameObject? holder;

    public static Transform Holder
    {
        get
        {
            // A fresh loop starts a fresh persistent scene; the old holder went with the old one.
            if (!holder.IsAlive() || holder!.Scene != SceneManager.Persistent)
            {
                holder = new GameObject("[Templates]");
                holder.SetActive(false);
                SceneManager.MoveToPersistent(holder);
            }
            return holder.Transform;
        }
    }
}
