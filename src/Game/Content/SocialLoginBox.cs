/*
 * Assembles the login and friend request dialogs in code and wires their controls to the dialog
 * components. Both builders start with Shade, which makes the cover, the dialog component on it
 * and the titled box, then add text boxes through Field and hand the dialog its fields and labels.
 * Each ends by deactivating the cover, so a dialog starts hidden. The login dialog is also
 * registered in SocialKit, while the friend dialog gets a button that opens it.
 */
using Zorvane.Game.Online;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>The social login dialog: two text boxes (name, password), log in, create account, close.</summary>
public static class SocialLoginBox
{
    public static SocialLoginDialog Build(Transform parent)
    {
        var shade = Shade<SocialLoginDialog>("SocialLoginBox", parent, 420, "LOG IN", out var dialog, out var box);
        dialog.fieldName = Field(box, "FieldName", 100, "name", password: false);
        dialog.fieldPassword = Field(box, "FieldPassword", 30, "password", password: true);
        dialog.fieldName.onSubmit.AddListener(dialog.NameSubmitted);
        // Submitting the password runs the same handler as the log in button, while submitting the
        // name goes to a handler of its own.
        dialog.fieldPassword.onSubmit.AddListener(dialog.ButtonLogInClick);
        dialog.textError = UiBuild.Label("TextError", box, UiBuild.Center, new Vector2(0, -30), new Vector2(400, 36), "", 18, Color.Hex("#FF9A8A"));
        // The title label is created in Shade, so it is looked up by name; the string must match
        // the one used there.
        dialog.textTitle = box.Find("TextTitle").GetComponent<Text>();
        // The dialog keeps the button's caption, not the button, and finds it as the child named
        // "Text".
        dialog.textLogIn = UiBuild.Button("ButtonLogIn", box, UiBuild.Center, new Vector2(-100, -90), new Vector2(180, 56), PagesMain.Green, "LOG IN", 22,
            dialog.ButtonLogInClick, clickSound: false).transform.Find("Text").GetComponent<Text>();
        dialog.textCreate = UiBuild.Button("ButtonCreate", box, UiBuild.Center, new Vector2(100, -90), new Vector2(180, 56), PagesMain.Blue, "CREATE ACCOUNT", 22,
            dialog.ButtonCreateClick, clickSound: false).transform.Find("Text").GetComponent<Text>();
        dialog.textClose = UiBuild.Button("ButtonClose", box, UiBuild.Center, new Vector2(0, -160), new Vector2(180, 48), PagesMain.Red, "CLOSE", 20,
            dialog.ButtonCloseClick, clickSound: false).transform.Find("Text").GetComponent<Text>();
        // Deactivating the cover hides the box and all controls with it, as they are its children.
        shade.SetActive(false);
        // This is a single shared slot, so a second Build replaces the dialog registered by the
        // first.
        SocialKit.loginPrompt = dialog;
        return dialog;
    }

    /// <summary>The friend request box, and the button that opens it at the top right of the friends tab.</summary>
    public static SocialFriendDialog BuildFriendBox(Transform parent, Transform friendsArea)
    {
        var shade = Shade<SocialFriendDialog>("SocialFriendBox", parent, 340, "ADD FRIEND", out var dialog, out var box);
        dialog.fieldName = Field(box, "FieldName", 60, "their name", password: false);
        dialog.fieldName.onSubmit.AddListener(dialog.ButtonAddClick);
        dialog.textAnswer = UiBuild.Label("TextAnswer", box, UiBuild.Center, new Vector2(0, 0), new Vector2(400, 36), "", 20, Color.white);
        dialog.textTitle = box.Find("TextTitle").GetComponent<Text>();
        dialog.textAdd = UiBuild.Button("ButtonAdd", box, UiBuild.Center, new Vector2(-100, -80), new Vector2(180, 56), PagesMain.Green, "ADD", 22,
            dialog.ButtonAddClick, clickSound: false).transform.Find("Text").GetComponent<Text>();
        dialog.textClose = UiBuild.Button("ButtonClose", box, UiBuild.Center, new Vector2(100, -80), new Vector2(180, 56), PagesMain.Red, "CLOSE", 22,
            dialog.ButtonCloseClick, clickSound: false).transform.Find("Text").GetComponent<Text>();
        shade.SetActive(false);
        // The button sits in the friends area and not under the cover, so it stays usable while
        // the dialog is hidden. It is anchored to the top right corner and offset inwards from
        // there.
        UiBuild.Button("ButtonAddFriend", friendsArea, new Vector2(1, 1), new Vector2(-30, -18), new Vector2(44, 30), PagesMain.Green, "+", 24,
            dialog.Open, clickSound: false);
        return dialog;
    }

    /// <summary>A dimmed cover over the page holding a titled box, with the dialog's behaviour on the cover.</summary>
    static GameObject Shade<T>(string name, Transform parent, float height, string title, out T dialog, out Transform box) where T : Behaviour, new()
    {
        var shade = UiBuild.Fill(name, parent);
        shade.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        dialog = shade.AddComponent<T>();
        // The background is requested at the panel's own size, so change both sizes together. The
        // width of 440 leaves 20 on each side of the 400 wide title.
        box = UiBuild.Panel("Box", shade.transform, UiBuild.Center, Vector2.Zero, new Vector2(440, height), Color.Hex("#2B3F73"),
            PagesIcons.RoundedBox(440, height)).transform;
        UiBuild.Label("TextTitle", box, UiBuild.Top, new Vector2(0, -40), new Vector2(400, 50), title, 32, PagesMain.Yellow);
        return shade;
    }

    static TextField Field(Transform box, string name, float y, string hint, bool password)
    {
        var frame = UiBuild.Panel(name, box, UiBuild.Center, new Vector2(0, y), new Vector2(380, 56), Color.Hex("#F2F4FA"), PagesIcons.RoundedBox(380, 56));
        var field = frame.gameObject.AddComponent<TextField>();
        field.password = password;
        // Caps the input at 128 characters for a password and 32 for a name.
        field.characterLimit = password ? 128 : 32;
        field.textComponent = UiBuild.Label("Text", frame.transform, UiBuild.Center, Vector2.Zero, new Vector2(350, 50), "", 24, Color.Hex("#1A1A2E"), TextAnchor.MiddleLeft);
        // Long input runs on in one line instead of wrapping inside the 350 wide label.
        field.textComponent.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The hint has the same rectangle and alignment as the typed text, so both start at the
        // same left edge.
        field.placeholder = UiBuild.Label("Placeholder", frame.transform, UiBuild.Center, Vector2.Zero, new Vector2(350, 50), hint, 22, Color.Hex("#8A8FA8"), TextAnchor.MiddleLeft);
        field.selectionColor = Color.Hex("#2F7BFF");
        return field;
    }
}
