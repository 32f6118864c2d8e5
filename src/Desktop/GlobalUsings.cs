global using System.Numerics;
global using Rummage.Engine.Core;
global using Rummage.Engine.Graphics;
global using Rummage.Engine.Platform;
global using Rummage.Engine.Ui;
