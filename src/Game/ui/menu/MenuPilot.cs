using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The built-in pilot's part on the menus: from the main menu it starts a Single run with the first
/// character, its first weapon and the first difficulty, once per program run.
/// </summary>
public sealed class MenuPilot : Behaviour
{
    public static bool Flown { get; private set; }

    public static bool ShouldFly => LaunchSettings.Options.Autoplay && !Flown;

    float _wait = 0.8f;
    int _step;

    public static void Reset() => Flown = false;

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0) return;
        _wait = 0.4f;
        switch (_step)
        {
            case 0:
                if (MenuUI.Ins == null) return;
                MenuUI.Ins.OnClickStartGame();
                _step++;
                break;
            case 1:
                var page = UIChoicePage.Instance;
                if (page == null || !page.IsSetUp) return;
                page.PickCharacter(0);
                page.PickWeapon(0);
                page.PickDifficulty(0);
                _step++;
                break;
            case 2:
                var p = UIChoicePage.Instance;
                if (p == null) return;
                Flown = true;
                Log.Info("pilot: the run starts from the choice page");
                p.PressStart();
                _step++;
                Enabled = false;
                break;
        }
    }
}
