using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.UI.Menu;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Platform;

/// <summary>
/// What the scenes carry of the phone's services: the device services everywhere from the boot scene
/// on, and the store edition's own sign-in and services where that store wants them.
/// </summary>
public static class StoreServices
{
    /// <summary>Runtime permissions asked for at the first start: the identifier service reads the phone's state on older phones.</summary>
    public static readonly string[] Permissions = ["android.permission.READ_PHONE_STATE"];

    /// <summary>
    /// The first scene's part: Huawei's edition signs in here, with its retry button hidden until a
    /// retry is offered. None in the other editions.
    /// </summary>
    public static HuaWeiAccount? PlaceInFirstScene()
    {
        if (StoreEditions.Current != StoreEdition.Huawei) return null;
        var canvas = UIBuild.Canvas(HuaWeiAccount.ObjectName, 100);
        // the game's name on the loading page's soil while the sign-in runs, so the first scene is never bare
        var backdrop = UIBuild.Image(canvas.Transform, "Backdrop", new Color(30, 22, 32), null, ImageType.Simple);
        ((RectTransform)backdrop.Transform).Stretch();
        var frame = MenuBuild.Frame(canvas.Transform, "Frame", new Vector2(0.5f, 0f));
        var title = UIBuild.Label(frame, "Beet Warriors", 56, new Color(236, 220, 200), TextAnchor.MiddleCenter, "Title");
        title.Bold = true;
        MenuBuild.Place(title, 268, 220, 600, 90);
        var account = canvas.GameObject.AddComponent<HuaWeiAccount>();
        var button = MenuBuild.BigButton(frame, "Txt_Account_HuaweiSignIn", account.Login, MenuBuild.Blue, 24, out _);
        MenuBuild.Place(button, 368, 520, 400, 64);
        account.login = button.GameObject;
        button.GameObject.SetActive(false);
        return account;
    }

    /// <summary>
    /// The boot scene's part, once the agreement was given: the device services for the whole program,
    /// and the game box's anti-addiction service or the Xiaomi bridge in their editions.
    /// </summary>
    public static void PlaceInBootScene()
    {
        PlaceDeviceTools();
        switch (StoreEditions.Current)
        {
            case StoreEdition.GameBox: new GameObject(nameof(HYKBChannel)).AddComponent<HYKBChannel>(); break;
            case StoreEdition.Xiaomi: new GameObject(XiaomiLogin.ObjectName).AddComponent<XiaomiLogin>(); break;
        }
    }

    /// <summary>
    /// The device services, placed in every scene a start can open first after the agreement; the
    /// first one placed stays for the whole program and a later one gives way to it.
    /// </summary>
    public static BpAndroidTools PlaceDeviceTools()
    {
        var tools = new GameObject(nameof(BpAndroidTools)).AddComponent<BpAndroidTools>();
        tools.Permissions.AddRange(Permissions);
        return tools;
    }
}
