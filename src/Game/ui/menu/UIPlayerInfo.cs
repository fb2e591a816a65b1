/*
 * Runs the waiting time before a lobby match on two timers, one counting down to the start and one
 * spacing the arrivals. Init arms them and remembers the page; until then Tick does nothing.
 * Update feeds Tick, which picks the rules of the current mode. The outcome goes back through the
 * page's AutoReady and AutoGameStart, while SetPlayerReady records that the local player is ready,
 * which both modes wait for if they are to start early.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The lobby of the Cooperation and Live modes: a countdown, rivals that join one by one (or a head
/// count racing to its target in Live), ready marks; it tells the choice page when to ready the
/// player and when to start.
/// </summary>
public sealed class UIPlayerInfo : Behaviour
{
    public const float CountdownSeconds = 30f;
    public const int LiveTarget = 100;

    public Text NetWorkTime = null!;
    public UIPlayerItem[] Players = Array.Empty<UIPlayerItem>();
    public Text TxtPlayerNums = null!;

    /// <summary>
    /// A timer above 0 is running; at 0 or below its block in the tick is skipped.
    /// </summary>
    float _countdown, _joinTimer;
    UIChoicePage? _page;
    int _joined;
    bool _ready;

    public float Countdown => _countdown;
    public int JoinedCount => _joined;

    public void Init(UIChoicePage page)
    {
        _page = page;
        bool lobby = GameModeContext.Current.Mode != GameMode.Single;
        NetWorkTime.GameObject.SetActive(lobby);
        // In Single the timers stay at 0 and the tiles are left untouched.
        if (!lobby) return;
        _countdown = CountdownSeconds;
        _joinTimer = Rng.Range(1f, 5f);
        ShowCountdown();
        // The parent is the panel behind the number, so the backing goes with the text.
        TxtPlayerNums.Transform.Parent!.GameObject.SetActive(false);
        _ready = false;
        if (GameModeContext.Current.Mode == GameMode.Live)
        {
            _joinTimer = Rng.Range(0f, 1f);
            TxtPlayerNums.Transform.Parent!.GameObject.SetActive(true);
            TxtPlayerNums.TextValue = "0/" + LiveTarget;
        }
    }

    /// <summary>
    /// The cast drops the fraction: 29.9 shows (29), and the last second shows (0). Max keeps a
    /// long frame that overshoots, say to -1.5, from showing (-1).
    /// </summary>
    void ShowCountdown() => NetWorkTime.TextValue = string.Format("({0})", (int)MathF.Max(0, _countdown));

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame of the lobby.</summary>
    public void Tick(float dt)
    {
        if (_page == null) return;
        switch (GameModeContext.Current.Mode)
        {
            case GameMode.Cooperation: CooperationTick(dt); break;
            case GameMode.Live: LiveTick(dt); break;
        }
    }

    // A countdown that lands exactly on 0 has run out too: the player is readied on that frame.
    void CooperationTick(float dt)
    {
        if (_countdown > 0)
        {
            _countdown -= dt;
            ShowCountdown();
            // Asked before AllReady, so a tile it marks counts in the check on this same frame.
            if (_countdown <= 0) _page!.AutoReady();
            if (AllReady())
            {
                // Stops the countdown block, so the start is asked for once.
                _countdown = 0;
                _page!.AutoGameStart();
            }
        }
        if (_joinTimer > 0)
        {
            _joinTimer -= dt;
            var roster = PlayerManager.ins;
            // Joins stop at four players, one for each tile. With the local player already in,
            // three rivals at 1 to 5 seconds each need about 15 of the 30 seconds at most.
            if (_joinTimer <= 0 && roster.players.Count <= 3)
            {
                _joinTimer = Rng.Range(1f, 5f);
                // Read before InitPlayer adds the rival: with one player present the count is 1,
                // which is the new rival's tile.
                int slot = roster.players.Count;
                var rival = roster.InitPlayer();
                if (rival != null) InitPlayer(slot, rival);
            }
        }
    }

    void LiveTick(float dt)
    {
        if (_countdown > 0)
        {
            _countdown -= dt;
            ShowCountdown();
            if (_countdown <= 0)
            {
                // Time is up: the match starts whatever the head count has reached.
                _countdown = 0;
                _page!.AutoReady();
                _page.AutoGameStart();
            }
            else if (_ready && _joined >= LiveTarget)
            {
                // Starts early once the player is ready and the count is full.
                _countdown = 0;
                _page!.AutoGameStart();
            }
        }
        if (_joinTimer > 0)
        {
            _joinTimer -= dt;
            if (_joinTimer <= 0 && _joined < LiveTarget)
            {
                // Capped at the target: 98 plus 4 gives 100.
                _joined = Math.Min(LiveTarget, _joined + Rng.Range(1, 5));
                _joinTimer = Rng.Range(0f, 0.5f);
                TxtPlayerNums.TextValue = _joined + "/" + LiveTarget;
            }
        }
    }

    bool AllReady()
    {
        // Without this an empty array would pass the loop and count as ready.
        if (Players.Length == 0) return false;
        foreach (var p in Players) if (!p.IsReady) return false;
        return true;
    }

    public void InitPlayer(int slot, MatchPlayer player)
    {
        // A slot without a tile is ignored, so a larger roster does no harm here.
        if (GameModeContext.Current.Mode == GameMode.Single || slot < 0 || slot >= Players.Length) return;
        Players[slot].GameObject.SetActive(true);
        Players[slot].Init(player);
    }

    public void SetPlayerReady()
    {
        // Tile 0 is the local player's. Cooperation reads the mark on the tile, Live reads the
        // flag.
        if (Players.Length > 0) Players[0].SetReady();
        _ready = true;
    }

    public bool IsPlayerReady() => _ready;

    public void Relabel()
    {
        foreach (var p in Players) p.Relabel();
    }

    public static UIPlayerInfo Create(Transform parent, float x, float y, float w, float h)
    {
        var root = UIBuild.Rect(parent, "UIPlayerInfo");
        MenuBuild.PlaceTopLeft(root, x, y, w, h);
        var info = root.GameObject.AddComponent<UIPlayerInfo>();
        var head = UIBuild.Image(root, "Lobby Head", UISkin.PanelDark, UISkin.PanelFlat);
        MenuBuild.Place(head, 0, 0, w, 30);
        var title = UIBuild.LocalizedLabel(head.Transform, "Txt_Menu_Lobby", 17, UISkin.Gold, TextAnchor.MiddleLeft);
        title.Bold = true;
        ((RectTransform)title.Transform).Stretch(10, 0, 150, 0);
        info.NetWorkTime = UIBuild.Label(head.Transform, "", 18, UISkin.TextLight, TextAnchor.MiddleRight);
        info.NetWorkTime.Bold = true;
        ((RectTransform)info.NetWorkTime.Transform).Stretch(150, 0, 10, 0);
        var nums = UIBuild.Image(root, "Head Count", new Color(24, 18, 28, 200), UISkin.Panel);
        MenuBuild.Place(nums, w / 2 - 80, 60, 160, 60);
        info.TxtPlayerNums = UIBuild.Label(nums.Transform, "", 26, UISkin.Gold, TextAnchor.MiddleCenter);
        info.TxtPlayerNums.Bold = true;
        ((RectTransform)info.TxtPlayerNums.Transform).Stretch();
        nums.GameObject.SetActive(false);
        info.Players = new UIPlayerItem[4];
        // Four tiles with three gaps of 8: a width of 424 gives tiles of 100 at 0, 108, 216 and
        // 324.
        float sw = (w - 3 * 8) / 4f;
        for (int i = 0; i < 4; i++)
        {
            info.Players[i] = UIPlayerItem.Create(root, i, i * (sw + 8), 36, sw, h - 36);
            // an empty slot shows nothing and counts as not ready
            info.Players[i].GameObject.SetActive(GameModeContext.Current.Mode == GameMode.Cooperation);
        }
        return info;
    }
}
