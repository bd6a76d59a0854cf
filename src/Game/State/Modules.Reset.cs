using System.Collections;
using System.Reflection;

namespace Zorvane.Game.State;

public static partial class Modules
{
    static Dictionary<FieldInfo, object> initialValues;

    static void CaptureInitialValues()
    {
        initialValues = new Dictionary<FieldInfo, object>();
        foreach (var f in typeof(Modules).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (!f.IsLiteral && !f.IsInitOnly) initialValues[f] = CopyOf(f.GetValue(null));
    }

    /// <summary>
    /// Puts every field back to its value before the saved state was read, as in a fresh process.
    /// Tests call it before each case; the game never does.
    /// </summary>
    public static void ResetToInitialValues()
    {
        foreach (var (f, v) in initialValues) f.SetValue(null, CopyOf(v));
    }

    static object CopyOf(object v) => v is IList list && v.GetType().IsGenericType
        ? Activator.CreateInstance(v.GetType(), list)
        : v;
}
