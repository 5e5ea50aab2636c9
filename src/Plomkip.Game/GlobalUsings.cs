global using Plomkip.Game.Platform;
