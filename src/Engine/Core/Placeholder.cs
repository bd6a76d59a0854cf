namespace Zorvane.Engine.Core;
