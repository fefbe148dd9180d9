using System.Collections;
using Rexfall.Game.Content;
using Rexfall.Platform.Core;
using Rexfall.Platform.Sdk;
using Rexfall.Platform.Sdk.VideoAds;

namespace Rexfall.Game.AdsSocial;

/// <summary>
/// What the four video-advert drivers share: ask the video SDK whether it is ready, wait for readiness one frame
/// at a time, show "rewardedVideo" and hand the result to the driver. <c>addisp</c> marks a show this driver
/// will answer for, so one show pays at most once.
/// </summary>
public abstract class ReelAdsDriver : Behaviour
{
    public const string Tag = "reelads";

    /// <summary>A show started by this driver's <see cref="freecoins"/> is waiting for its result.</summary>
    public bool addisp;

    protected VideoAdsSdk Sdk => VideoAdsSdk.For(Engine);

    /// <summary>Whether <see cref="freecoins"/> initialises the SDK even when it already is.</summary>
    protected abstract bool AlwaysInitialises { get; }

    public bool adstatus() => Sdk.IsReady();

    public void freecoins()
    {
        if (AlwaysInitialises || !Sdk.IsInitialized) InitialiseSdk();
        addisp = true;
        StartRoutine(ShowAdWhenReady());
    }

    public void Loadads() => StartRoutine(ShowAdWhenReady());

    public IEnumerator ShowAdWhenReady()
    {
        while (!Sdk.IsReady(BuildSettings.RewardedPlacement)) yield return null;
        Sdk.Show(BuildSettings.RewardedPlacement, HandleAdResult, ShownAs);
    }

    public abstract void HandleAdResult(AdOutcome result);

    /// <summary>How the video is presented: as a rewarded video, unless this driver never pays for it.</summary>
    protected virtual AdKind ShownAs => AdKind.RewardedVideo;

    protected void InitialiseSdk() => Sdk.Initialize(BuildSettings.VideoAdsGameId, BuildSettings.VideoAdsTestMode);
}
