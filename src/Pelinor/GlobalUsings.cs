global using Pelinor.Connection;
global using Pelinor.Controllers;
global using Pelinor.Data;
global using Pelinor.Game;
global using Pelinor.Look;
global using Pelinor.Managers;
global using Pelinor.UI;
global using Pelinor.Utility;
