global using System.Numerics;
global using Rummage.Engine.Core;
global using Rummage.Engine.Platform;
global using Rummage.Engine.Scenes;
global using Rummage.Engine.Tasks;
global using Rummage.Engine.Tweens;
global using Rummage.Engine.Ui;
global using Rummage.Theme;
