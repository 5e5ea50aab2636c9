global using Plomkip.Game.Driver;
global using Plomkip.Game.Platform;
global using Plomkip.Game.Withdraw;
global using Plomkip.Game.Features.DailyCash;
global using Plomkip.Game.Features.PiggyBank;
global using Plomkip.Game.Features.SignIn;
