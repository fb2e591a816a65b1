using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The built-in pilot's part on the menus: from the main menu it starts a Single run with the first
/// character, its first weapon and the first difficulty, once per program run. The choice page's
/// tutorial pages are answered as they come, with those same choices, and its last one by the start:
/// the pilot keeps its own pace, since a run seeded alike plays alike only when it starts on the same frame.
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
        AnswerTutorial();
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

    /// <summary>The character and weapon pages ask for what the page already holds: choosing it again changes nothing else.</summary>
    static void AnswerTutorial()
    {
        var page = UIChoicePage.Instance;
        var teach = TeachManager.ins;
        if (page == null || !page.IsSetUp || teach == null || !teach.IsPageShown(out var kind)) return;
        if (kind == TeachPageKind.ChooseCharacter) page.PickCharacter(0);
        else if (kind == TeachPageKind.ChooseWeapon) page.PickWeapon(0);
    }
}
