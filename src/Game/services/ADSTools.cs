/*
 * Runs an endless one-second coroutine that raises two ad-request flags on CommonData, each
 * counter advancing only while its own flag is down, so the code that acts on a flag must clear it
 * to restart the count.
 */
using System.Collections;
using AppFramework;
using Engine;
using Game;

namespace KX;

/// <summary>A one-second ad timer and a shortcut for the rewarded request.</summary>
public sealed class ADSTools : FrameworkComponent
{
    private readonly WaitForSeconds second = new(1f);

    public void initTimer() => StartRoutine(Ticking());

    public void playVideo(Action callBack, string stimulateID)
    {
        if (AdsController.Instance?.AdsInstance is { } ads)
            ads.PlayStimulateAds(callBack, stimulateID, string.Empty);
    }

    private IEnumerator Ticking()
    {
        while (true)
        {
            yield return second;
            if (CommonData.Instance is not { } common)
                continue;
            if (!common.adsrequire)
            {
                common.adstime++;
                // With repetitiontime at 30 and a counter at 0, the 30th tick raises the flag and
                // zeroes the counter, which then stays at 0 until the flag is cleared.
                if (common.repetitiontime <= common.adstime)
                {
                    common.adstime = 0f;
                    common.adsrequire = true;
                }
            }
            if (!common.insertrequire)
            {
                common.inserttime++;
                if (common.repetitiontime <= common.inserttime)
                {
                    common.inserttime = 0f;
                    common.insertrequire = true;
                }
            }
        }
    }
}
