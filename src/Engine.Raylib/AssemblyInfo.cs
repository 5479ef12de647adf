namespace Bulwark.Engine.Raylib;
