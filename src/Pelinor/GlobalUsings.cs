global using Pelinor.Managers;
global using Pelinor.UI;
