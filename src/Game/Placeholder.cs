namespace Zorvane.Game;
