global using Plomkip.Game.Economy;
global using Plomkip.Game.Features.PiggyBank;
global using Plomkip.Game.Features.RedDot;
global using Plomkip.Game.Features.ShareRed;
global using Plomkip.Game.Platform;
global using Plomkip.Game.Tutorial;
global using Plomkip.Game.Withdraw;
