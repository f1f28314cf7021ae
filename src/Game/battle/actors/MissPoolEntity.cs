using System.Numerics;
using Engine;

namespace Game;

/// <summary>The "Miss" of a dodge: rises and fades over its life in battle time, then goes back to its pool.</summary>
public sealed class MissPoolEntity : Behaviour, IUpdateHandler
{
    /// <summary>Rise in local units per second.</summary>
    public float upFlySpeed = 100f;

    /// <summary>Seconds of battle time from showing to the pool.</summary>
    public float life = 1f;

    public float tm;
    public CanvasGroup? canvasGroup;

    protected override void OnCreate() => canvasGroup = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        tm = 0f;
        if (canvasGroup != null)
            canvasGroup.Alpha = 1f;
    }

    public void OnUpdate()
    {
        var dt = Time.DeltaTime;
        tm += dt;
        if (tm >= life)
        {
            var pool = EasyObjectPool.instance;
            if (pool != null)
                pool.Despawn(Transform);
            else
                Destroy(GameObject);
        }
        // The last frame still fades and lifts it, so it ends fully transparent and a whole rise up.
        if (canvasGroup != null)
            canvasGroup.Alpha = Mathf.Lerp(1f, 0f, life > 0f ? tm / life : 1f);
        Transform.Translate(new Vector3(0f, upFlySpeed * dt, 0f), Space.Self);
    }
}
