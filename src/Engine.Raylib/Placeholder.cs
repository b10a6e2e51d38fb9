namespace BubblePup.Engine.Raylib;
