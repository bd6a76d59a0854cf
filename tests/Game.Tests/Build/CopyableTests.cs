using Zorvane.Engine.Core;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Build;

/// <summary>A template copy refuses a field it would share; no component of the game or the engine may have one.</summary>
public class CopyableTests : GameFixture
{
    [Fact]
    public void Every_component_of_the_game_and_the_engine_can_be_copied()
    {
        var refused = new List<string>();
        int tried = 0;
        foreach (var asm in new[] { typeof(Component).Assembly, typeof(Modules).Assembly })
            foreach (var type in asm.GetTypes())
            {
                if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters
                    || typeof(Transform).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) continue;
                var template = new GameObject(type.Name);
                template.SetActive(false);   // no Awake: only the copy of the fields is tried
                template.AddComponent(type);
                tried++;
                try { EngineObject.Instantiate(template); }
                catch (InvalidOperationException ex) { refused.Add(ex.Message); }
            }
        Assert.True(tried > 50, $"only {tried} component types were tried");
        Assert.Empty(refused);
    }
}
