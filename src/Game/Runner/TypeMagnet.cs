namespace Zorvane.Game.Runner;

/// <summary>What a magnet model is: the coin magnet, or the weak pull of the power shoes or the hoverboard.</summary>
public enum TypeMagnet { magnet = 0, sneaker = 1, hoverboard = 2 }
