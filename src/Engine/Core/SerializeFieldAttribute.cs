namespace Zorvane.Engine.Core;

/// <summary>Marks a non-public field as scene data: copied by Instantiate like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }

/// <summary>Marks a public field as run-time state: not copied by Instantiate.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedStateAttribute : Attribute { }

/// <summary>Marks a plain data class as part of scene data: Instantiate deep-copies it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SceneDataAttribute : Attribute { }

/// <summary>Assets are shared between copies of a template, never copied.</summary>
public interface IAsset { }
