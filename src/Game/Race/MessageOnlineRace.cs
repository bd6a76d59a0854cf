using System.Collections;
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Race;

/// <summary>
/// The race dialog behind the menu's online button: draws one opponent from the score server, shows the
/// picture, name and best score, and starts a run against it. With no server or nobody to race it says so and
/// offers a normal run.
/// </summary>
public class MessageOnlineRace : Behaviour
{
    public Text textTitle, textName, textScore, textNote;
    public Image avatar;
    public GameObject imageLoading;
    public Button buttonRace, buttonPlay;
    public Text textButRace, textButPlay;

    OnlineRace.Opponent drawn;
    /// <summary>The opponent drawn for this opening of the dialog, or null.</summary>
    public OnlineRace.Opponent Drawn => drawn;
    Sprite drawnPicture;
    int asked;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
    }

    public void StartShowMessage()
    {
        asked++;
        drawn = null;
        drawnPicture = null;
        LangText.Set(textTitle, AllLanguages.menuFindOpponents);
        LangText.Set(textButRace, AllLanguages.menuOnline);
        LangText.Set(textButPlay, AllLanguages.menuPlay);
        LangText.Set(textNote, AllLanguages.menuPleaseWait);
        if (textName != null) textName.text = "";
        if (textScore != null) textScore.text = "";
        if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
        imageLoading?.SetActive(true);
        ShowRaceButton(false);
        StopAllCoroutines();
        StartCoroutine(FindOpponent(asked));
    }

    float playX = float.NaN;

    /// <summary>The race button beside the play button, or the play button alone in the middle.</summary>
    void ShowRaceButton(bool shown)
    {
        buttonRace?.gameObject.SetActive(shown);
        if (buttonPlay == null) return;
        var rt = buttonPlay.GetComponent<RectTransform>();
        if (float.IsNaN(playX)) playX = rt.anchoredPosition.X;
        rt.anchoredPosition = new Vector2(shown ? playX : 0f, rt.anchoredPosition.Y);
    }

    IEnumerator FindOpponent(int mine)
    {
        var race = ScoreClient.GetOnlineRace();
        var world = ScoreClient.GetWorld();
        yield return ScoreClient.Wait(race);
        yield return ScoreClient.Wait(world);
        if (mine != asked) yield break;
        imageLoading?.SetActive(false);
        drawn = OnlineRace.Draw(race.Text, world.Text);
        if (drawn == null)
        {
            LangText.Set(textNote, AllLanguages.menuNoOpponents, longText: true);
            yield break;
        }
        if (textNote != null) textNote.text = "";
        if (textName != null) textName.text = drawn.name.ToUpperInvariant();
        if (textScore != null) textScore.text = drawn.score.ToString();
        ShowRaceButton(true);
        StartCoroutine(FetchGhost(mine, drawn.name));
        var picture = PictureLoader.Load(drawn.avatar);
        while (!picture.IsDone) yield return new WaitForSecondsRealtime(0.1f);
        if (mine != asked || picture.Picture == null) yield break;
        drawnPicture = picture.Picture;
        if (avatar != null) avatar.sprite = drawnPicture;
    }

    GhostTrack drawnGhost;
    /// <summary>The drawn opponent's ghost, once it has arrived, or null (the race is then against the score alone).</summary>
    public GhostTrack DrawnGhost => drawnGhost;

    /// <summary>The opponent's ghost from the server's ghost list, found by the name the race list shows.</summary>
    IEnumerator FetchGhost(int mine, string name)
    {
        drawnGhost = null;
        string server = GameConfig.scoreServerBaseUrl;
        if (Application.Http == null || string.IsNullOrEmpty(server)) yield break;
        server = server.TrimEnd('/');
        var list = Application.Http.Get(server + "/ghost/list?limit=30");
        while (!list.IsDone) yield return null;
        if (mine != asked || list.Error != null) yield break;
        var row = Ghosts.ParseList(list.Text).FirstOrDefault(r => r.name == name);
        if (row.token == null) yield break;
        var file = Application.Http.Get(server + "/ghost/get?id=" + Uri.EscapeDataString(row.token));
        while (!file.IsDone) yield return null;
        if (mine != asked || file.Error != null) yield break;
        try { drawnGhost = GhostTrack.From(Runner.InputReplay.Parse(new StringReader(file.Text)), name.ToUpperInvariant()); }
        catch (FormatException) { drawnGhost = null; }
    }

    /// <summary>Races the drawn opponent: on their ghost's track with their ghost beside the hero when they have one.</summary>
    public void ButtonRaceClick()
    {
        if (drawn == null) return;
        if (drawnGhost != null && Modules.statusGame == StatusGame.menu)
        {
            Ghosts.Selected = drawnGhost;
            Track.TerrainController.current?.ResetTerrain();
        }
        OnlineRace.Begin(drawn, drawnPicture);
        DialogBox.Close(gameObject);
        PageMainGame.current?.ClickPlayGame(true);
    }

    /// <summary>A normal run instead.</summary>
    public void ButtonPlayClick()
    {
        DialogBox.Close(gameObject);
        PageMainGame.current?.ClickPlayGame(true);
    }

    public void ButtonCloseClick()
    {
        asked++;
        DialogBox.Close(gameObject);
    }
}
