global using System.Numerics;
global using Rummage.Engine.Core;
global using Rummage.Engine.Platform;
global using Rummage.Engine.Scenes;
global using Rummage.Engine.Ui;
global using Rummage.Playtest.Driving;
global using Rummage.Theme;
