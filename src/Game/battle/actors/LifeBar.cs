using Engine;

namespace Game;

/// <summary>
/// The world-space bar over the hero and every monster: the front fill jumps to the health ratio, the back
/// fill slides after it as a trail of what was lost, the hit points show as a number, and the bar always
/// faces the camera.
/// </summary>
public sealed class LifeBar : Behaviour, ILateUpdateHandler
{
    private const float TrailSmoothTime = 0.2f;

    public ILifeTarget? lifeTarget;
    public Image? blood_front;
    public Image? blood_back;
    public Text? text;
    public Sprite? sprite_green;
    public Sprite? sprite_green_dark;
    public Sprite? sprite_red;
    public Sprite? sprite_red_dark;
    public Image? boss_icon;
    public float destLife = 1f;
    public float currentAmountVelocity;
    public float currentColorVelocity;
    public Color tmp;

    // The number is written only when it changes.
    private long shownHp = long.MinValue;

    /// <summary>Shows <paramref name="target"/>: green sprites for the hero, red otherwise, full, boss icon hidden.</summary>
    public void SetLifebarCheckTarget(ILifeTarget target, bool isplayer)
    {
        lifeTarget = target;
        if (boss_icon != null)
            boss_icon.GameObject.SetActive(false);
        if (blood_back != null)
        {
            blood_back.Sprite = isplayer ? sprite_green_dark : sprite_red_dark;
            blood_back.FillAmount = 1f;
        }
        if (blood_front != null)
        {
            blood_front.Sprite = isplayer ? sprite_green : sprite_red;
            blood_front.FillAmount = 1f;
        }
        destLife = 1f;
        currentAmountVelocity = 0f;
        shownHp = long.MinValue;
    }

    /// <summary>The front fill takes the ratio at once; the back fill slides to it, fully opaque.</summary>
    public void SetLifeRatio(float r)
    {
        if (blood_front != null)
            blood_front.FillAmount = r;
        destLife = r;
        if (blood_back == null)
            return;
        var c = blood_back.Color;
        c.A = 1f;
        tmp = c;
        blood_back.Color = c;
    }

    public void SetLifebarColor(Color color)
    {
        if (blood_back != null)
            blood_back.Color = color;
    }

    protected override void OnStart()
    {
        var owner = Transform.Parent?.GameObject.GetComponentInParent<ILifeTarget>(true);
        if (owner != null)
            lifeTarget = owner;
    }

    public void OnLateUpdate()
    {
        if (lifeTarget == null)
            return;
        if (blood_back != null)
            blood_back.FillAmount = Mathf.SmoothDamp(blood_back.FillAmount, destLife, ref currentAmountVelocity, TrailSmoothTime);
        var camera = Camera.Main;
        if (camera != null)
            Transform.Rotation = camera.Transform.Rotation;
        var hp = lifeTarget.GetCurrentHP();
        if (hp == shownHp || text == null)
            return;
        shownHp = hp;
        // A monster's number is new on nearly every hit: it is drawn from digits, not a string per hit.
        text.SetNumber(hp);
    }
}
