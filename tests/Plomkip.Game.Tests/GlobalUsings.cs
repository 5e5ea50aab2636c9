global using Plomkip.Game.Driver;
global using Plomkip.Game.Platform;
global using Plomkip.Game.Withdraw;
