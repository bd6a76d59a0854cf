namespace Zorvane.Engine.Raylib;
