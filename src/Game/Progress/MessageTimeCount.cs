using Zorvane.Game.Lang;
using Zorvane.Game.UI;

namespace Zorvane.Game.Progress;

/// <summary>The resume countdown after the pause: "Resume in" 3, 2, 1, then the game clock runs again.</summary>
public class MessageTimeCount : Behaviour
{
    public GameObject effectTimeShow;
    public Vector3 pointShow = new(0, -35, 0);
    public int numberBegin = 3;
    public Text textStartIn;

    public void StartCount()
    {
        LangText.Set(textStartIn, AllLanguages.playStartIn);
        if (effectTimeShow == null)
        {
            Time.timeScale = 1f;
            gameObject.SetActive(false);
            return;
        }
        // A countdown restarted before the last one ended replaces it.
        foreach (var old in GetComponentsInChildren<UpdateCountTime>()) EngineObject.Destroy(old.gameObject);
        var effect = EngineObject.Instantiate(effectTimeShow, transform);
        effect.transform.localRotation = Quaternion.Identity;
        effect.transform.localPosition = pointShow;
        var counter = effect.GetComponent<UpdateCountTime>();
        if (counter != null)
        {
            counter.parentMe = gameObject;
            counter.timeBegin = numberBegin;
        }
        effect.SetActive(true);
    }
}
