namespace Zorvane.Engine.Input;

/// <summary>
/// A gamepad's buttons by place, whatever the maker prints on them: South is the bottom face button (A on most
/// pads), East the right one (B), West the left one (X), North the top one (Y). The left stick counts as the
/// d-pad once pushed past half way.
/// </summary>
public enum PadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, Start, Back, Up, Down, Left, Right,
    Count,
}
