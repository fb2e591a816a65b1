using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;

namespace BeetWarriors.UI;

/// <summary>
/// The revive offer: when the local player dies with revives left, the game freezes and the ad
/// panel asks for rewarded views; enough views revive the player (the death is dropped), declining
/// lets the death go on at normal speed.
/// </summary>
public sealed class RebirthOffer : Behaviour
{
    public ADBuyUI? Panel;
    /// <summary>The run whose local player may be revived; its ads and analytics.</summary>
    public RunContext Context = null!;
    /// <summary>The run scene's share component, told of each offer; it offers nothing here.</summary>
    public WXShare? Share;

    Action? _die;
    int _rebirthNeedAd;

    public bool IsOpen => _die != null;

    protected override void Start()
    {
        if (Context?.LocalPlayer == null) Log.Error("revive offer: no local player to revive");
        GameEvents.ReviveOffered.Subscribe(this, ShowPlayerRebirthPage);
    }

    public void ShowPlayerRebirthPage(Action die)
    {
        if (Panel == null) { Log.Error("revive offered without a panel; the death goes on"); die?.Invoke(); return; }
        // an offer that cannot be made must still let the death finish, or the run would hang
        if (Panel.IsShowing || PlayerRunData.RevivesLeft <= 0) { die?.Invoke(); return; }
        _die = die;
        Time.TimeScale = 0f;
        Share?.Init(PlayerRunData.ShareRevivesUsed, ReviveByShare);
        var cfg = ClientStaticConfig.Instance;
        _rebirthNeedAd = cfg.RebirthNeedADCount;
        Panel.SetTexts("Txt_InRun_ReviveTitle", "Txt_InRun_ReviveDesc");
        Panel.InitADData(_rebirthNeedAd, PlayerRunData.ReviveAdsWatched, PlayerRunData.RevivesLeft, cfg.RebirthCount, OnWatchAdForRevive, OnDeclineRevive);
    }

    public void OnWatchAdForRevive()
    {
        if (_die == null) return;
        Context.Services.Report("RewardAD_Buy_Rebirth", "");
        Log.Info("revive offer: asking for a rewarded ad");
        // a failed, skipped or closed ad calls nothing back: the panel stays open to be tried again or declined
        bool shown = Context.Services.ShowAd(3, OnReviveAdCompleted);
        Panel?.ShowNoAd(!shown);
        Log.Info(shown ? "revive offer: the rewarded ad is on screen" : "revive offer: no ad available");
    }

    public void OnReviveAdCompleted()
    {
        // the run's scene may be gone by the time a late view ends
        if (!IsAlive || _die == null || Panel == null || !Panel.IsAlive) return;
        PlayerRunData.ReviveAdsWatched++;
        if (PlayerRunData.ReviveAdsWatched < _rebirthNeedAd)
        {
            Panel.UpdateADText(_rebirthNeedAd, PlayerRunData.ReviveAdsWatched, PlayerRunData.RevivesLeft, ClientStaticConfig.Instance.RebirthCount);
            return;
        }
        Time.TimeScale = 1f;
        PlayerRunData.RevivesLeft--;
        PlayerRunData.ReviveAdsWatched = 0;
        _die = null;
        Log.Info($"revive: the player is back ({PlayerRunData.RevivesLeft} revives left)");
        StartCoroutine(Rebirth());
    }

    System.Collections.IEnumerator Rebirth()
    {
        Context?.LocalPlayer?.Rebirth();
        yield return WaitForEndOfFrame.Instance;
        Panel?.Hide();
    }

    /// <summary>A revive for a share, while the local player is still down.</summary>
    public void ReviveByShare()
    {
        if (_die == null || Context?.LocalPlayer is not { IsDead: true } player) return;
        Time.TimeScale = 1f;
        PlayerRunData.RevivesLeft--;
        _die = null;
        player.Rebirth();
        Panel?.Hide();
        PlayerRunData.ShareRevivesUsed++;
    }

    public void OnDeclineRevive()
    {
        var die = _die;
        _die = null;
        Time.TimeScale = 1f;
        die?.Invoke();
    }
}
