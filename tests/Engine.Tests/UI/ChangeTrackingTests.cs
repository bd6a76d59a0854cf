/*
 * Compares two runs of one scripted UI session: one with everything laid out again each frame, one
 * with only marked changes redone. Build creates the scene, Steps lists the changes, and Play
 * applies them in order, taking a text snapshot after each frame. The first test then compares the
 * two lists of snapshots frame by frame. The second watches UISystem.hitsVersion, to see that
 * quiet frames and a plain text change leave the pointer targets alone. The mode switch is static,
 * so Play has to put it back when it ends.
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Rendering;
using Zorvane.Engine.UI;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

/// <summary>
/// The UI redoes only what a change marked. Every kind of change, made through the public setters, must show in
/// the layout, the draw list, the pointer and the buttons' looks exactly as when everything is redone every frame.
/// </summary>
public class ChangeTrackingTests
{
    /// <summary>
    /// Handles to the objects that the steps change. Each run gets its own Scene from Build, so
    /// nothing altered in the first run carries over to the second through these objects. The spare
    /// object is destroyed midway through the script, so a step added after "child destroyed" must
    /// not use it.
    /// </summary>
    sealed class Scene
    {
        public Canvas canvas, top;
        public RectTransform column, fitted, moving;
        public Engine.UI.Text label, fitText, loose, clipped;
        public TextTests.TopBottom looseGradient;
        public Image picture, bar;
        public Button button;
        public CanvasGroup group;
        public Shadow shadow;
        public LayoutElement element;
        public VerticalLayoutGroup layout;
        public GameObject spare;
        public readonly List<string> clicks = new();
    }

    /// <summary>
    /// Creation order is part of the test, because siblings are drawn in that order. Both runs must
    /// build the same scene, so anything added here has to be deterministic, or the snapshots would
    /// differ for reasons unrelated to change tracking.
    /// </summary>
    static Scene Build()
    {
        var s = new Scene();
        s.canvas = Canvas();
        // Drawn before everything else, outside any layout: a change of their looks alone re-emits only their
        // commands, and what follows them in the list must move with it.
        s.loose = Label(s.canvas, "loose", 200, 30);
        s.looseGradient = s.loose.gameObject.AddComponent<TextTests.TopBottom>();
        // The mask is 80 wide and the label inside it 200, so the label's box reaches past the
        // clip on both its text and its shadow.
        var clip = Rect(s.canvas, "Clip", 300, 300, 80, 30);
        clip.gameObject.AddComponent<RectMask2D>();
        s.clipped = Label(clip, "clipped", 200, 30);
        s.clipped.gameObject.AddComponent<Shadow>();
        // The column's children are given position 0, 0 because the layout group places them. A
        // layout change that went unmarked would therefore show as children left at their old
        // places.
        s.column = Rect(s.canvas, "Column", 240, 500, 300, 400);
        s.layout = s.column.gameObject.AddComponent<VerticalLayoutGroup>();
        s.layout.spacing = 4;
        s.label = Label(s.column, "first line", 200, 40);
        s.label.name = "Label";
        s.label.gameObject.AddComponent<TextTests.TopBottom>();
        s.picture = Image(s.column, "Picture", 0, 0, 50, 50);
        s.element = s.picture.gameObject.AddComponent<LayoutElement>();
        // An explicit preferred height gives the "preferred height" step a value to change, from
        // 60 to 90, and the "ignore layout" steps an element to take out of the column and put
        // back.
        s.element.preferredHeight = 60;
        s.button = Button(s.column, "Button", 0, 0, 100, 40, s.clicks);
        // Highlighted and pressed looks get clearly different colours, so a missed update on hover
        // or press shows up as a different tint in the snapshot.
        s.button.colors = new ColorBlock { highlightedColor = new Color(1f, 0.5f, 0.5f), pressedColor = new Color(0.2f, 0.2f, 0.9f) };
        s.shadow = s.button.gameObject.AddComponent<Shadow>();
        // Sits on the column, so its alpha, interactable and blocksRaycasts steps act on the
        // button through its parent; a change there has to reach descendants that were not touched
        // themselves.
        s.group = s.column.gameObject.AddComponent<CanvasGroup>();
        s.fitted = Rect(s.canvas, "Fitted", 100, 100, 50, 20);
        s.fitText = s.fitted.gameObject.AddComponent<Engine.UI.Text>();
        s.fitText.text = "fit me";
        var fitter = s.fitted.gameObject.AddComponent<ContentSizeFitter>();
        // Ties the width of the rectangle to its text, so the "number" step has to lead to a new
        // layout and not just to new draw commands.
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        s.bar = Image(s.canvas, "Bar", 240, 40, 400, 20);
        // The fill steps need a filled image: fillAmount goes to 0.3, then to 0, which draws
        // nothing, and back to 0.6, so the bar's commands vanish and return in the middle of the
        // list.
        s.bar.type = ImageType.Filled;
        s.bar.fillMethod = FillMethod.Horizontal;
        s.moving = Rect(s.canvas, "Moving", 400, 700, 60, 60);
        s.moving.gameObject.AddComponent<Image>();
        // Starts inactive, so that showing it, moving it first, hiding it and destroying it are
        // four separate changes to the column's children.
        s.spare = Image(s.column, "Spare", 0, 0, 30, 30).gameObject;
        s.spare.SetActive(false);
        // A second canvas lets the script reorder, hide and show a whole canvas. It starts at
        // order 5 and a later step sets it to -1.
        s.top = Canvas(5);
        Image(s.top, "Overlay", 50, 750, 80, 80).color = new Color(0f, 1f, 0f, 0.5f);
        return s;
    }

    // Each step changes one thing through the API the game uses; the pointer steps move, press and release.
    static readonly (string name, Action<Scene, HeadlessHost> act)[] Steps =
    {
        ("nothing", (s, h) => { }),
        ("text", (s, h) => s.label.text = "a longer second line that wraps"),
        ("number", (s, h) => s.fitText.SetNumber(123456, 7)),
        ("font size", (s, h) => s.label.fontSize = 16),
        ("colour", (s, h) => s.label.color = Color.red),
        ("alignment", (s, h) => s.label.alignment = TextAnchor.MiddleCenter),
        ("preferred height", (s, h) => s.element.preferredHeight = 90),
        ("ignore layout", (s, h) => s.element.ignoreLayout = true),
        ("layout back", (s, h) => s.element.ignoreLayout = false),
        ("spacing", (s, h) => s.layout.spacing = 12),
        ("padding", (s, h) => s.layout.padding = new RectOffset { left = 10, top = 20 }),
        ("alignment of the column", (s, h) => s.layout.childAlignment = TextAnchor.LowerRight),
        ("control width", (s, h) => s.layout.childControlWidth = false),
        ("expand", (s, h) => s.layout.childForceExpandHeight = false),
        ("child shown", (s, h) => s.spare.SetActive(true)),
        ("child first", (s, h) => s.spare.transform.SetAsFirstSibling()),
        ("child hidden", (s, h) => s.spare.SetActive(false)),
        ("child destroyed", (s, h) => EngineObject.Destroy(s.spare)),
        ("child added", (s, h) => Image(s.column, "Added", 0, 0, 40, 40)),
        ("re-parented", (s, h) => s.moving.SetParent(s.column, false)),
        ("re-parented back", (s, h) => s.moving.SetParent(s.canvas.transform, false)),
        ("anchored position", (s, h) => s.moving.anchoredPosition = new Vector2(380, 650)),
        ("size", (s, h) => s.moving.sizeDelta = new Vector2(90, 30)),
        ("pivot", (s, h) => s.moving.pivot = new Vector2(0f, 1f)),
        ("anchors", (s, h) => { s.moving.anchorMin = new Vector2(0.5f, 0.5f); s.moving.anchorMax = new Vector2(0.6f, 0.6f); }),
        ("offsets", (s, h) => s.moving.offsetMax = new Vector2(10, 10)),
        ("stretch", (s, h) => s.moving.Stretch(300, 600, 20, 20)),
        ("scale", (s, h) => s.moving.localScale = new Vector3(1.5f, 1.5f, 1f)),
        ("rotation", (s, h) => s.moving.localEulerAngles = new Vector3(0, 0, 30)),
        ("plain local position", (s, h) => s.moving.localPosition += new Vector3(5, -5, 0)),
        ("fill", (s, h) => s.bar.fillAmount = 0.3f),
        ("fill origin", (s, h) => s.bar.fillOrigin = 1),
        ("sprite", (s, h) => s.picture.sprite = new Sprite("dot", 8, 8, new byte[8 * 8 * 4])),
        ("preserve aspect", (s, h) => s.picture.preserveAspect = true),
        ("shadow", (s, h) => s.shadow.effectDistance = new Vector2(3, -3)),
        ("shadow colour", (s, h) => s.shadow.effectColor = Color.blue),
        ("loose text longer", (s, h) => s.loose.text = "a loose line, longer now"),
        ("loose text in two runs", (s, h) => s.loose.text = "<color=red>two</color> runs"),
        ("loose text empty", (s, h) => s.loose.text = ""),
        ("loose text back", (s, h) => s.loose.text = "loose"),
        // Modifiers run every drawn frame: a setting they read shows without any mark, also after a splice.
        ("gradient colour", (s, h) => s.looseGradient.top = Color.red),
        ("clipped colour", (s, h) => s.clipped.color = Color.green),
        ("clipped text", (s, h) => s.clipped.text = "clipped, and longer"),
        ("bar empty", (s, h) => s.bar.fillAmount = 0f),
        ("bar, label and loose text at once", (s, h) => { s.bar.fillAmount = 0.6f; s.label.color = Color.blue; s.loose.text = "three"; }),
        ("group alpha", (s, h) => s.group.alpha = 0.5f),
        ("hover", (s, h) => h.Input.PointerMove(CanvasRect(s.button).center.X, CanvasRect(s.button).center.Y)),
        ("press", (s, h) => h.Input.PointerDown(CanvasRect(s.button).center.X, CanvasRect(s.button).center.Y)),
        ("release", (s, h) => h.Input.PointerUp(CanvasRect(s.button).center.X, CanvasRect(s.button).center.Y)),
        ("not interactable", (s, h) => s.button.interactable = false),
        ("interactable", (s, h) => s.button.interactable = true),
        ("group not interactable", (s, h) => s.group.interactable = false),
        ("group interactable", (s, h) => s.group.interactable = true),
        ("moved under the pointer", (s, h) => s.button.transform.localPosition += new Vector3(400, 0, 0)),
        ("moved back", (s, h) => s.button.transform.localPosition -= new Vector3(400, 0, 0)),
        ("not a target", (s, h) => s.button.targetGraphic.raycastTarget = false),
        ("a target", (s, h) => s.button.targetGraphic.raycastTarget = true),
        ("group blocks nothing", (s, h) => s.group.blocksRaycasts = false),
        ("group blocks", (s, h) => s.group.blocksRaycasts = true),
        ("graphic off", (s, h) => s.button.targetGraphic.enabled = false),
        ("graphic on", (s, h) => s.button.targetGraphic.enabled = true),
        ("overlay order", (s, h) => s.top.sortingOrder = -1),
        ("overlay off", (s, h) => s.top.gameObject.SetActive(false)),
        ("overlay on", (s, h) => s.top.gameObject.SetActive(true)),
        ("window size", (s, h) => { Input.Screen.width = 600; Input.Screen.height = 900; }),
        ("mirrored", (s, h) => UISystem.mirrored = true),
        ("pointer away", (s, h) => h.Input.PointerMove(5, 5)),
    };

    /// <summary>
    /// Runs the whole script in one mode and returns two snapshots per step, each headed by the
    /// step's name so that a mismatch tells which change caused it.
    /// </summary>
    static List<string> Play(bool everything)
    {
        // Set before the host and scene exist, so that the first layout already runs in the chosen
        // mode.
        UISystem.layoutEverything = everything;
        try
        {
            var host = Host();
            var s = Build();
            var frames = new List<string>();
            // Lays the scene out once before the first step; the pointer steps later read the
            // button's place from that layout.
            host.Step();
            // Steps build on each other, so their order matters. Press and release must come while
            // the button is still interactable and under the pointer, or the click expected below
            // is lost. A new step should leave the button in that state or come after the release.
            foreach (var (name, act) in Steps)
            {
                act(s, host);
                // The second frame has no new change. It catches work that is put off by a frame,
                // and a tracked run that shows the right picture once and then loses it.
                for (int i = 0; i < 2; i++)
                {
                    host.Step();
                    frames.Add(name + "\n" + UISnapshot.Take());
                }
            }
            Assert.Equal(new[] { "Button" }, s.clicks); // the script did press it: the pointer steps test something
            return frames;
        }
        finally
        {
            // Both flags are static and the script's "mirrored" step turns one on, so they are
            // reset even when an assertion fails; otherwise the next run would start mirrored.
            UISystem.layoutEverything = false;
            UISystem.mirrored = false;
        }
    }

    [Fact]
    public void Every_kind_of_change_shows_as_when_everything_is_redone_each_frame()
    {
        // The run that redoes everything is the reference. The two cannot overlap, since both set
        // the same static switch.
        var everything = Play(everything: true);
        var marked = Play(everything: false);
        // Guards the loop below, which indexes both lists by the count of the first.
        Assert.Equal(everything.Count, marked.Count);
        for (int i = 0; i < everything.Count; i++)
            Assert.True(everything[i] == marked[i], $"frame {i} differs:\n--- everything redone\n{everything[i]}\n--- only what changed\n{marked[i]}");
        // The steps changed what is seen, so the comparison above is not between empty pictures.
        Assert.NotEqual(everything[0], everything[^1]);
    }

    [Fact]
    public void A_quiet_frame_redoes_nothing_and_a_new_text_only_redraws()
    {
        var host = Host();
        var s = Build();
        host.Step(3);
        // Read after three frames, once the new scene has settled. An equal number later means
        // that the pointer targets were not rebuilt, which comparing snapshots alone could not
        // tell.
        int version = UISystem.hitsVersion;
        var before = UISnapshot.Take();
        host.Step(3);
        Assert.Equal(version, UISystem.hitsVersion);
        Assert.Equal(before, UISnapshot.Take());

        // A text outside any layout group or fitter changes only its draw commands, not the pointer targets.
        var loose = Label(s.canvas, "loose", 100, 30);
        // Adding the label is itself a change, so a frame absorbs it before the version is read
        // again; otherwise the text change would be blamed for it.
        host.Step();
        version = UISystem.hitsVersion;
        loose.text = "changed";
        host.Step();
        Assert.Equal(version, UISystem.hitsVersion);
        Assert.Equal("changed", Command(loose).text);
        // A move does change them.
        loose.rectTransform.anchoredPosition += new Vector2(10, 0);
        host.Step();
        Assert.NotEqual(version, UISystem.hitsVersion);
    }
}
