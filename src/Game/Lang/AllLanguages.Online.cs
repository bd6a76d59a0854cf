/*
 * Supplies the message shown when no rival is available, one sentence per language in the order
 * English, Russian, French, German, Spanish, Portuguese, Arabic, Japanese, Korean, Chinese,
 * Vietnamese, so one index from 0 to 10 selects the wording.
 */
namespace Zorvane.Game.Lang;

public static partial class AllLanguages
{
    public static List<string> menuNoOpponents =
    [
        "No opponent can be found right now. You can play a normal run.",
        "Сейчас соперников нет. Можно сыграть обычный забег.",
        "Aucun adversaire pour l'instant. Vous pouvez faire une course normale.",
        "Gerade ist kein Gegner da. Du kannst normal spielen.",
        "No hay rivales ahora. Puedes jugar una carrera normal.",
        "Nenhum rival agora. Você pode jogar uma corrida normal.",
        "لا يوجد منافس الآن. يمكنك لعب جولة عادية.",
        "いま対戦相手がいません。ふつうにプレイできます。",
        "지금은 상대가 없습니다. 일반 게임을 할 수 있습니다.",
        "现在没有对手。你可以进行普通跑酷。",
        "Hiện không có đối thủ. Bạn có thể chơi lượt thường.",
    ];
}
