using System.Globalization;
using BeetWarriors.Combat.Players;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

/// <summary>
/// The roster of the match: the local player and the computer rivals, each with a run state. It lives
/// as long as the process; the menu starts it afresh with the local player, the lobby and the Live mode
/// add rivals.
/// </summary>
public sealed class PlayerManager : SingletonBehavior<PlayerManager>
{
    public const long LocalAccountID = 10000;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public static PlayerManager ins => Instance;


    /// <summary>Every live rival figure of the roster, in roster order.</summary>
    public void ForEachRival(Action<AIPlayerController> action)
    {
        for (int i = 0; i < players.Count; i++)
            if (players[i].Controller is AIPlayerController r && r.IsAlive) action(r);
    }

    public List<MatchPlayer> players = new();
    public long AccountID = LocalAccountID;

    /// <summary>A new roster holding only the local player, with the stored nickname and a reset run state.</summary>
    public void InitMyPlayer()
    {
        players.Clear();
        var me = new MatchPlayer(AccountID, LocalPrefs.Current.GetPlayerName()) { Roster = this };
        players.Add(me);
        me.RunData = new PlayerRunData(me);
        me.RunData.ResetRun(false);
    }

    /// <summary>Creates a computer rival with a random nickname and character and adds it; none when the content has no character.</summary>
    public MatchPlayer? InitPlayer()
    {
        var data = GameData.Instance;
        if (data == null || data.AllCharacter.Length == 0)
        {
            Log.Error("roster: the content has no characters; no rival created");
            return null;
        }
        var p = new MatchPlayer(NextRivalId(), RandomNames.GetRandomName()) { Roster = this };

        bool live = GameModeContext.Current.Mode == GameMode.Live;
        CharacterCard? pick = null;
        if (live)
        {
            if (data.AIWeapon.Count > 0)
            {
                var entry = data.AIWeapon[Rng.Range(0, data.AIWeapon.Count)];
                pick = entry == null ? null : data.FindCard(data.AllCharacter, entry.CardNumber);
                if (pick == null) Log.Error($"roster: rival weapon set {entry?.CardNumber} names no character; a random one plays");
            }
            else Log.Error("roster: no rival weapon sets; a random character plays");
        }
        pick ??= data.AllCharacter[Rng.Range(0, data.AllCharacter.Length)];
        p.Character = pick.CloneForRival();

        AddPlayer(p);
        var run = new PlayerRunData(p);
        p.RunData = run;
        run.ResetRun(false);
        run.SetCharacter(p.Character);

        if (live)
        {
            long hp = (long)run.GetInt(StatKeys.MaxHp) * 10;
            run.StatTable.SetInt(StatKeys.MaxHp, (int)Math.Clamp(hp, int.MinValue, int.MaxValue));
            AIPlayerAddWeapon(p);
        }
        else
        {
            var firsts = p.Character.FirstWeapons;
            if (firsts.Length > 0) run.AddWeapon(firsts[Rng.Range(0, firsts.Length)], true);
        }
        return p;
    }

    /// <summary>
    /// The lowest id above the local player's that no one holds: the roster's size while rivals come
    /// and go all together, and never an id already taken after a single removal.
    /// </summary>
    long NextRivalId()
    {
        long id = AccountID + 1;
        while (ContainsKey(id)) id++;
        return id;
    }

    /// <summary>Adds a player; one whose id is already present is answered instead.</summary>
    public MatchPlayer AddPlayer(MatchPlayer p)
    {
        var present = GetPlayer(p.AccountID);
        if (present != null) return present;
        p.Roster = this;
        players.Add(p);
        return p;
    }

    public void RemovePlayer(long id)
    {
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].AccountID != id) continue;
            players.RemoveAt(i);
            return;
        }
    }

    public MatchPlayer? GetPlayer(long id)
    {
        for (int i = 0; i < players.Count; i++)
            if (players[i].AccountID == id) return players[i];
        return null;
    }

    public bool ContainsKey(long id) => GetPlayer(id) != null;

    public MatchPlayer? GetMyPlayer() => GetPlayer(AccountID);

    public void ClearPlayer() => players.Clear();

    /// <summary>Gives a Live-mode rival the weapons its character's set names for the current wave.</summary>
    public void AIPlayerAddWeapon(MatchPlayer p)
    {
        var data = GameData.Instance;
        var run = p.RunData;
        if (data == null || run == null || p.Character == null) return;
        AIWeaponConfig? entry = null;
        foreach (var e in data.AIWeapon)
            if (e != null && e.CardNumber == p.Character.CardNumber) { entry = e; break; }
        if (entry == null)
        {
            Log.Error($"roster: no rival weapon set for character {p.Character.CardNumber}");
            return;
        }
        int wave = PlayerRunData.CurrentWave;
        if (wave < 0 || wave >= entry.WeaponIds.Length)
        {
            Log.Error($"roster: rival weapon set {entry.CardNumber} has no entry for wave index {wave}");
            return;
        }
        string ids = entry.WeaponIds[wave];
        if (string.IsNullOrEmpty(ids)) return;
        foreach (var piece in ids.Split(','))
        {
            if (!int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) continue;
            var w = data.FindCard(data.AllWeapon, n);
            if (w != null) run.AddWeapon(w, false);
        }
    }
}
